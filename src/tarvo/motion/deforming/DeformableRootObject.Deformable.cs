using Tarvo.Engine.Physics;

namespace Tarvo;

public sealed partial class DeformableRootObject
{
    /// <summary>A part whose mesh gives way towards its origin around the points where it is hit.</summary>
    [Serializable]
    public struct Deformable
    {
        /// <summary>How near a contact a vertex must be to move.</summary>
        public float minDeformRadius;

        /// <summary>A vertex this far from its rest moves no more. It also bounds each step, on each axis.</summary>
        public float maxDeformDistance;

        /// <summary>How much weaker a dent is at its rim, from 0 to 1.</summary>
        public float damageFalloff;

        public float damageMultiplier;

        /// <summary>The least impulse that dents.</summary>
        public float minDamageTreshold;

        public bool logImpulseMagnitude;
        public MeshRenderer? meshFilter;

        /// <summary>Called after each dent, with the impulse.</summary>
        public Action<Deformable, float>? onDamageCallbacks;

        [NonSerialized] public SceneObject gameObject;
        [NonSerialized] public DeformableRootObject root;
        [NonSerialized] public Transform transform;
        [NonSerialized] public Collider3D collider;
        [NonSerialized] public Vector3[] undeformedVertices;
        [NonSerialized] public Vector3[] meshVertices;

        private Mesh? _mesh;
        private Mesh? _pristine;
        private Pose _rest;

        /// <summary>Takes a hit, whose points are in the world.</summary>
        public readonly void Dent(Vector3 impulse, ReadOnlySpan<ContactPoint3D> contacts)
        {
            var strength = impulse.Length;
            if (logImpulseMagnitude)
                Log.Info($"IMPULSE [{gameObject.Name}] {strength}");
            if (strength < minDamageTreshold || _mesh is null)
                return;

            foreach (var contact in contacts)
                DentAround(transform.InverseTransformPoint(contact.Point));
            _mesh.SetVertices(meshVertices);
            // With its old normals a dent would show only in the outline.
            _mesh.RecalculateNormals();
            if (collider is MeshCollider3D { Convex: false } exact)
                exact.Mesh = _mesh;
            onDamageCallbacks?.Invoke(this, strength);
        }

        /// <summary>Returns the part's object, or null when there is nothing to dent.</summary>
        internal SceneObject? SetUp(DeformableRootObject owner)
        {
            root = owner;
            if (meshFilter.OrNull()?.Mesh is not { } shared)
                return null;

            (gameObject, transform) = (meshFilter!.SceneObject, meshFilter.Transform);
            _rest = Rest(transform);
            collider = MakeSolid(gameObject);
            if (gameObject.Find<DeformableRootObject>() is null)
                Attach(gameObject);
            (_pristine, meshFilter.Mesh) = (shared, _mesh = shared.Copy());
            (undeformedVertices, meshVertices) = ([.. shared.Vertices], [.. shared.Vertices]);
            return gameObject;
        }

        internal readonly void ReleaseMesh() => _mesh.DestroySelf();

        /// <summary>Smooths every dent out, in place, from the mesh that the part had at its start.</summary>
        internal readonly void Restore()
        {
            if (_mesh is null || _pristine is null)
                return;
            // The root is placed by the caller; a part is put back where it was held.
            if (gameObject != root.SceneObject)
                PutBack(transform, _rest);
            undeformedVertices.CopyTo(meshVertices, 0);
            _mesh.SetVertices(meshVertices);
            _mesh.SetNormals(_pristine.Normals);
            if (collider is MeshCollider3D { Convex: false } exact)
                exact.Mesh = _mesh;
        }

        private readonly void DentAround(Vector3 contact)
        {
            var bound = Vector3.One * maxDeformDistance;
            for (var i = 0; i < meshVertices.Length; i++)
            {
                ref var vertex = ref meshVertices[i];
                var distance = Vector3.Distance(vertex, contact);
                if (distance >= minDeformRadius || Vector3.Distance(vertex, undeformedVertices[i]) >= maxDeformDistance)
                    continue;
                var step = contact * (1f - distance / minDeformRadius * damageFalloff);
                vertex -= Vector3.Max(-bound, Vector3.Min(step, bound)) * damageMultiplier;
            }
        }
    }
}
