using Tarvo.Engine.Physics;

namespace Tarvo;

public sealed partial class DeformableRootObject
{
    /// <summary>A part that a hard hit replaces with loose pieces.</summary>
    [Serializable]
    public struct Breakable
    {
        public float breakTreshold;
        public bool logImpulseMagnitude;
        public MeshRenderer? meshFilter;

        /// <summary>Hidden until the break.</summary>
        public MeshRenderer[]? pieces;

        public PhysicsMaterial3D? piecesPhysicMaterial;

        /// <summary>Called at the break, with the damage.</summary>
        public Action<Breakable, float>? onDamageCallbacks;

        [NonSerialized] public SceneObject gameObject;
        [NonSerialized] public DeformableRootObject root;
        [NonSerialized] public Transform transform;
        [NonSerialized] public Renderer renderer;
        [NonSerialized] public Collider3D collider;
        [NonSerialized] public bool broken;

        public readonly float BreakTreshold => breakTreshold;

        public readonly SceneObject GameObject => gameObject;

        public readonly bool Broken => broken;

        /// <summary>Takes a hit, whose points are in the world.</summary>
        public void Hit(Vector3 impulse, ReadOnlySpan<ContactPoint3D> contacts)
        {
            if (broken)
                return;
            var distance = 0f;
            foreach (var contact in contacts)
                distance += transform.InverseTransformPoint(contact.Point).Length / contacts.Length;

            var damage = impulse.Length / (distance * distance * root.globalBreakableDamageFalloff + 1f);
            if (logImpulseMagnitude)
                Log.Info($"DAMAGE [{gameObject.Name}] {damage}");
            if (damage >= breakTreshold)
                Break(damage);
        }

        /// <summary>Returns the part's object, or null when there is nothing to break.</summary>
        internal SceneObject? SetUp(DeformableRootObject owner)
        {
            root = owner;
            if (meshFilter.IsMissing())
                return null;

            (gameObject, transform) = (meshFilter.SceneObject, meshFilter.Transform);
            (renderer, broken) = (meshFilter, false);
            collider = MakeSolid(gameObject);
            Attach(gameObject);
            foreach (var piece in pieces ?? [])
            {
                var loose = piece.SceneObject;
                if (loose.Find<MeshCollider3D>() is null)
                    loose.Add(new MeshCollider3D { Mesh = piece.Mesh, Convex = true, Material = piecesPhysicMaterial });
                loose.FindOrAdd<Body3D>();
                loose.SetActive(false);
            }
            return gameObject;
        }

        private void Break(float damage)
        {
            if (logImpulseMagnitude)
                Log.Info($"BREAK [{gameObject.Name}]");
            renderer.Enabled = collider.Enabled = false;
            foreach (var piece in pieces ?? [])
                piece.SceneObject.SetActive(true);
            broken = true;
            onDamageCallbacks?.Invoke(this, damage);
        }
    }
}
