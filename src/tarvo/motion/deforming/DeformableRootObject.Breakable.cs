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

        // Where the part and each of its pieces lie in their parents while the part is whole.
        private Pose _rest;
        private Pose[]? _pieceRest;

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
            (renderer, broken, _rest) = (meshFilter, false, Rest(transform));
            collider = MakeSolid(gameObject);
            Attach(gameObject);
            _pieceRest = new Pose[pieces?.Length ?? 0];
            for (var i = 0; i < _pieceRest.Length; i++)
            {
                var piece = pieces![i];
                var loose = piece.SceneObject;
                _pieceRest[i] = Rest(loose.Transform);
                if (loose.Find<MeshCollider3D>() is null)
                    loose.Add(new MeshCollider3D { Mesh = piece.Mesh, Convex = true, Material = piecesPhysicMaterial });
                loose.FindOrAdd<Body3D>();
                loose.SetActive(false);
            }
            return gameObject;
        }

        /// <summary>Makes a broken part whole again, with its pieces hidden where they lay at its start.</summary>
        internal void Restore()
        {
            if (!broken || _pieceRest is null)
                return;
            renderer.Enabled = collider.Enabled = true;
            PutBack(transform, _rest);
            for (var i = 0; i < _pieceRest.Length; i++)
            {
                var loose = pieces![i].SceneObject;
                loose.SetActive(false);
                PutBack(loose.Transform, _pieceRest[i]);
                if (loose.Find<Body3D>() is { } body)
                    Stop(body);
            }
            broken = false;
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
