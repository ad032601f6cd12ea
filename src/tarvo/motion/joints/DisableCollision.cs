/*
 * One physics step after the start, gathers the colliders of the bodies that answer the output
 * into one list, then has the physics world ignore each pair, two colliders of one body included.
 */
using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>Lets all the 2D bodies that its output finds pass through each other.</summary>
public sealed class DisableCollision : ComponentDefinition<DisableCollision.Data>
{
    public const int c_outputBodies = 0;

    [Serializable]
    public sealed class Data : PhysicsNode
    {
        private const int c_maxCollidersPerBody = 32;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            AtNextStep(Disable);
        }

        private void Disable()
        {
            using var scratch = new ScratchList<Collider2D>();
            var all = scratch.Items;
            // Reused for each body: only as many slots as GetColliders counts are copied, so
            // leftovers from the body before stay out.
            var found = new Collider2D[c_maxCollidersPerBody];
            foreach (var answer in Answers(c_outputBodies))
            {
                if (answer.OrNull() is Body2D body)
                    all.AddRange(found.AsSpan(0, body.GetColliders(found)));
            }

            for (var i = 0; i < all.Count; i++)
            {
                // Starting past i takes each pair once: three colliders give 0-1, 0-2 and 1-2.
                for (var j = i + 1; j < all.Count; j++)
                    PhysicsWorld2D.Current.IgnoreCollision(all[i], all[j]);
            }
        }
    }
}
