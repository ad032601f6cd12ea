/*
 * Builds a 2D collider from a stored shape and reports what touches it, or touches other watched
 * objects, through the enter and exit outputs. Callbacks from triggers and collisions run into
 * Enter and Exit, which each check a flag, then kind and layer, before the base class counts and
 * fires. Those two flags, which Switch sets together, also silence the watched objects, whose
 * colliders this component does not disable.
 */
using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>A 2D trigger or collider that reports what enters and leaves it.</summary>
public sealed class ColliderComponent : ComponentDefinition<ColliderComponent.Data>
{
    public enum FilterMode
    {
        AcceptCollider = 0,
        AcceptTrigger = 1,
        AcceptAny = 2,
    }

    public enum Activation
    {
        /// <summary>Reports every entry and exit.</summary>
        None = 0,

        /// <summary>Switches itself off at the first entry.</summary>
        OneTime = 1,

        /// <summary>Reports the entry that finds it empty and the exit that leaves it empty.</summary>
        CumulativeEnterExit = 2,
    }

    public static Collider2DShape DefaultShape => new() { shape = Collider2DShape.Shape.Polygon };

    [Serializable]
    public sealed class Data : ColliderNode, Trigger2DListener, Collision2DListerner
    {
        public Collider2DShape shape = DefaultShape;
        public Vector2[]? points;
        public PhysicsMaterial2D? material;
        public FilterMode mode;
        public Activation activation;

        private Collider2D? _collider;

        // The listener on the object watched last.
        private Collision2DCallbacks? _callbacks;
        private bool _enterEnabled;
        private bool _exitEnabled;

        /// <summary>Kept for tools. The collider is made from <see cref="shape"/> alone.</summary>
        public Vector2[]? Points
        {
            get => points;
            set => points = value;
        }

        public Collider2D? Collider => _collider;

        protected override Behaviour? OwnCollider => _collider;

        protected override FilterMode Filter => mode;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            if (shape.shape != Collider2DShape.Shape.None)
                Build(NewColliderObject("trigger", initData.parentTr));
            // Runs after Build, so that the new collider is there to be switched, and also without
            // a shape, since reports from watched objects need the flags.
            Switch(on: !Disabled);
        }

        /// <summary>
        /// Null or empty points count as empty. The lambda converts each Vector2 to the Vector3
        /// that IsZero takes.
        /// </summary>
        public override bool IsEmpty() => Array.TrueForAll(shape.points ?? [], point => IsZero(point));

        public void OnTriggerEnter2D(Trigger2DCallbacks sender, Collider2D collider) => Enter(collider);

        public void OnTriggerExit2D(Trigger2DCallbacks sender, Collider2D collider) => Exit(collider);

        public void OnCollisionEnter2D(Collision2DCallbacks sender, Collision2D collision) => Enter(collision.Collider);

        public void OnCollisionExit2D(Collision2DCallbacks sender, Collision2D collision) => Exit(collision.Collider);

        protected override void Switch(bool on)
        {
            base.Switch(on);
            _enterEnabled = _exitEnabled = on;
        }

        protected override void Watch(SceneObject other) =>
            _callbacks = other.Add(new Collision2DCallbacks { listener = this });

        private void Build(SceneObject holder)
        {
            _collider = shape.AddCollider(holder)!;
            (_collider.IsTrigger, _collider.Material) = (isTrigger, material);
            if (isTrigger)
                holder.Add(new Trigger2DCallbacks { listener = this });
            else
                Watch(holder);
        }

        private void Enter(Collider2D other)
        {
            if (!_enterEnabled || !Passes(other, other.IsTrigger))
                return;
            if (activation == Activation.OneTime)
            {
                // Only entries stop here. Switch would clear the exit flag too, and the exit that
                // follows this entry would go unreported.
                _enterEnabled = false;
                _collider?.Enabled = false;
            }
            // When counting, two colliders that enter and then leave move the count through 0, 1,
            // 2, 1, 0, and just the first entry and the last exit fire.
            ReportEnter(other.AttachedBody, activation == Activation.CumulativeEnterExit);
        }

        private void Exit(Collider2D other)
        {
            if (!_exitEnabled || !Passes(other, other.IsTrigger))
                return;
            // With OneTime the first exit that passes is the last one reported, until Switch turns
            // both flags on again.
            _exitEnabled = activation != Activation.OneTime;
            ReportExit(other.AttachedBody, activation == Activation.CumulativeEnterExit);
        }
    }
}
