/*
 * Keeps a ring of body slots for each template, sized by maxCount in Start and filled there or one
 * by one as bodies are launched. An input decides the place; Spawn then chooses a template, takes
 * the body in its next slot, gives it an angle, a spin and a velocity, and fires it to the output.
 * Start has to run before a launch, since it makes the slots and copies the authored velocity.
 */
using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>Launches 2D bodies on request. Once a template has its fill of them, the oldest is used again.</summary>
public sealed class Rigidbody2DInstantiaterComponent : ComponentDefinition<Rigidbody2DInstantiaterComponent.Data>
{
    public const int c_idSpawn = 0;
    public const int c_idSpawnAt = 1;
    public const int c_idSetVelocity = 2;

    /// <summary>Fires with each body that is launched.</summary>
    public const int c_outputSpawned = 0;

    public enum SpawnMode
    {
        Ordered = 0,
        Random = 1,
    }

    /// <summary>The bodies made from one template.</summary>
    [Serializable]
    public struct Pool(Body2D body)
    {
        public Body2D body = body;

        private int _nextIndex;
        private Body2D?[] _bodies = [];

        internal void Init(int count) => (_nextIndex, _bodies) = (0, new Body2D?[count]);

        internal readonly void Fill(Transform parent)
        {
            foreach (ref var slot in _bodies.AsSpan())
            {
                slot = body.Instantiate(parent);
                slot.SceneObject.SetActive(false);
            }
        }

        /// <summary>
        /// Needs at least one slot. The index wraps, so with 3 slots the launches use 0, 1, 2 and
        /// then 0 again, even if that body is still in play. A slot that is empty, or whose body is
        /// gone, gets a new copy of the template.
        /// </summary>
        internal Body2D Take(Vector2 position, Transform parent)
        {
            var taken = _bodies[_nextIndex] = _bodies[_nextIndex].OrNull() ?? body.Instantiate(parent);
            _nextIndex = (_nextIndex + 1) % _bodies.Length;

            // Off and on again, so that whatever is on it starts afresh.
            taken.SceneObject.SetActive(false);
            taken.Transform.Position = position;
            taken.SceneObject.SetActive(true);
            return taken;
        }
    }

    [Serializable]
    public sealed class Data : WiredNode
    {
        public Vector2 spawnVelocity;

        /// <summary>In degrees.</summary>
        public IntervalF spawnAngle;

        /// <summary>In degrees per second.</summary>
        public IntervalF spawnAngularVelocity;

        /// <summary>For each template.</summary>
        public int maxCount = 8;

        public bool cacheObjectsOnStart = true;
        public Pool[] bodies = [];
        public SpawnMode mode;

        /// <summary>
        /// The velocity that launches use. An input can replace it and leaves the authored one as
        /// it was.
        /// </summary>
        private Vector2 _spawnVelocity;
        /// <summary>
        /// Begins at -1 because an ordered launch adds one first, so the first uses template 0.
        /// </summary>
        private int _nextObject = -1;

        public override Transform? PrefabReference => bodies is [var first, ..] ? first.body.OrNull()?.Transform : null;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            _spawnVelocity = spawnVelocity;
            // By reference, because Pool is a struct: Init on a copy would leave the pool in the
            // array without slots.
            foreach (ref var pool in bodies.AsSpan())
            {
                pool.Init(maxCount);
                if (cacheObjectsOnStart)
                    pool.Fill(initData.parentTr);
            }
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                case c_idSpawnAt: Spawn(As<Vector3>(input).XY); break;
                case c_idSetVelocity: _spawnVelocity = As<Vector3>(input).XY; break;
                // Any index not listed above launches too, from the component's own position.
                default: Spawn(); break;
            }
            return null;
        }

        public Body2D Spawn() => Spawn(position.XY);

        private Body2D Spawn(Vector2 at)
        {
            _nextObject = mode == SpawnMode.Random
                ? Runtime.Current.Random.Range(0, bodies.Length)
                : (_nextObject + 1) % bodies.Length;

            var body = bodies[_nextObject].Take(at, Player.Transform);
            // Set at each launch, as the body may have flown before. The angle turns only the
            // body; the velocity is not turned with it.
            body.Rotation = spawnAngle.NextRandom();
            body.AngularVelocity = spawnAngularVelocity.NextRandom();
            body.Velocity = _spawnVelocity;
            // Comes last, so that receivers get a body that already has its place and velocity.
            Fire(c_outputSpawned, body);
            return body;
        }
    }
}
