/*
 * Builds a 3D collider from a stored shape and turns the physics callbacks of that collider, and
 * of other watched objects, into the enter and exit outputs. Start makes the collider object and
 * adds the listener that fits it. Trigger and collision callbacks meet in Enter and Exit, which
 * filter by kind and layer and leave counting and firing to the base class. The base start must
 * run first, as it settles the layer that the new object gets.
 */
using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>A 3D trigger or collider that reports what enters and leaves it.</summary>
public sealed class Collider3DComponent : ComponentDefinition<Collider3DComponent.Data>
{
    /// <summary>
    /// It has no points yet. Building a box reads two of them, so EnsureData must run, or points be
    /// set, before Start.
    /// </summary>
    public static Collider3DShape DefaultShape => new() { shape = Collider3DShape.Shape.Box };

    [Serializable]
    public sealed class Data : ColliderNode, TriggerListener, CollisionListerner
    {
        public PhysicsMaterial3D? material;
        public FilterMode mode;
        public Activation activation;
        public Collider3DShape shape = DefaultShape;

        /// <summary>Whether the collider gets a kinematic body.</summary>
        public bool hasRigidbody;

        private Collider3D? _collider;
        private CollisionCallbacks? _callbacks;

        /// <summary>
        /// The values equal those of the 2D enum, because Filter casts one to the other by number.
        /// </summary>
        public enum FilterMode
        {
            AcceptCollider = ColliderComponent.FilterMode.AcceptCollider,
            AcceptTrigger = ColliderComponent.FilterMode.AcceptTrigger,
            AcceptAny = ColliderComponent.FilterMode.AcceptAny,
        }

        public enum Activation
        {
            None = ColliderComponent.Activation.None,
            OneTime = ColliderComponent.Activation.OneTime,
            CumulativeEnterExit = ColliderComponent.Activation.CumulativeEnterExit,
        }

        public Collider3D? Collider => _collider;

        protected override Behaviour? OwnCollider => _collider;

        protected override ColliderComponent.FilterMode Filter => (ColliderComponent.FilterMode)mode;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            // Without a shape there is no collider of its own, but objects from the watched output
            // can still report, since the base start has already scheduled them.
            if (shape.shape == Collider3DShape.Shape.None)
                return;

            var holder = NewColliderObject("trigger3D", initData.parentTr);
            _collider = shape.AddCollider(holder)!;
            (_collider.IsTrigger, _collider.Enabled, _collider.Material) = (isTrigger, !Disabled, material);
            if (hasRigidbody)
                holder.Add(new Body3D { Kind = BodyKind.Kinematic });
            if (isTrigger)
                holder.Add(new TriggerCallbacks { listener = this });
            else
                holder.Add(new CollisionCallbacks { listener = this });
        }

        public override bool IsEmpty() => Array.TrueForAll(shape.points ?? [], IsZero);

        public void OnTriggerEnter(TriggerCallbacks sender, Collider3D collider) => Enter(collider);

        public void OnTriggerExit(TriggerCallbacks sender, Collider3D collider) => Exit(collider);

        public void OnCollisionEnter(CollisionCallbacks sender, Collision3D collision) => Enter(collision.Collider);

        public void OnCollisionExit(CollisionCallbacks sender, Collision3D collision) => Exit(collision.Collider);

        protected override void Watch(SceneObject other) =>
            _callbacks = other.Add(new CollisionCallbacks { listener = this });

        private void Enter(Collider3D other)
        {
            if (!Passes(other, other.IsTrigger))
                return;
            if (activation == Activation.OneTime)
            {
                // Comes before the report, so that an enable input sent in answer to it is not
                // undone here.
                Switch(on: false);
                _callbacks?.listener = null;
            }
            ReportEnter(other.AttachedBody, activation == Activation.CumulativeEnterExit);
        }

        private void Exit(Collider3D other)
        {
            if (Passes(other, other.IsTrigger))
                ReportExit(other.AttachedBody, activation == Activation.CumulativeEnterExit);
        }
    }
}
