using Tarvo.Engine.Physics;

namespace Tarvo;

public sealed partial class DeformableRootObject
{
    /// <summary>A part whose joint wears under tension, until the part tears off.</summary>
    [Serializable]
    public struct BreakableJoint
    {
        // Between these times after tearing the collider is off, so that it meets its neighbours afresh.
        private const float GapStart = 0.05f;
        private const float GapEnd = 0.06f;

        /// <summary>The most force that does not wear the joint.</summary>
        public float minTensionTreshold;

        /// <summary>The wear per unit of force and second.</summary>
        public float tensionMultiplier;

        public float totalDurability;
        [ReadOnly] public float currentDurability;
        public bool logTensionMagnitude;
        public Body3D? body;

        /// <summary>What the part is attached to, when that is not its parent.</summary>
        public Body3D? attachedBodyOverride;

        /// <summary>Called in each step that wears the joint, with the wear.</summary>
        public Action<BreakableJoint, float>? onDamageCallbacks;

        [NonSerialized] public SceneObject gameObject;
        [NonSerialized] public DeformableRootObject root;
        [NonSerialized] public Collider3D collider;
        [NonSerialized] public FixedJoint3D? joint;

        /// <summary>Seconds since it tore; -1 once the collider is back.</summary>
        [NonSerialized] public float timeAfterBreak;

        // How the part lay in its parent, and how its body moved, while it was held.
        private Pose _rest;
        private BodyKind _kind;
        private float _gravityScale;

        public readonly float TotalDurability => totalDurability;

        public float CurrentDurability
        {
            readonly get => currentDurability;
            set => currentDurability = value;
        }

        public readonly SceneObject GameObject => gameObject;

        public readonly bool Broken => currentDurability < 0f;

        /// <summary>Returns the part's object, or null when it has no body.</summary>
        internal SceneObject? SetUp(DeformableRootObject owner)
        {
            root = owner;
            if (body.IsMissing())
                return null;
            (gameObject, timeAfterBreak) = (body.SceneObject, 0f);
            (_rest, _kind, _gravityScale) = (Rest(gameObject.Transform), body!.Kind, body.GravityScale);
            collider = MakeSolid(gameObject);
            joint = Attach(gameObject, attachedBodyOverride);
            return gameObject;
        }

        internal void Wear()
        {
            if (body.IsMissing() || body.IsSleeping)
                return;
            if (Broken)
            {
                RunGap();
                return;
            }
            if (joint.IsMissing())
                return;

            var tension = joint.CurrentForce.Length;
            if (logTensionMagnitude)
                Log.Info($"TENSION [{gameObject.Name}] {tension}");
            if (tension <= minTensionTreshold)
                return;
            var wear = tension * tensionMultiplier * Time.FixedDelta;
            currentDurability -= wear;
            if (Broken)
                Tear(body, joint);
            onDamageCallbacks?.Invoke(this, wear);
        }

        /// <summary>Welds a torn part back where it was held, and gives the joint its whole durability again.</summary>
        internal void Restore()
        {
            if (gameObject is null || body.IsMissing())
                return;
            if (Broken)
            {
                (body.Kind, body.GravityScale) = (_kind, _gravityScale);
                PutBack(gameObject.Transform, _rest);
                collider.Enabled = true;
                joint = Attach(gameObject, attachedBodyOverride);
                if (joint?.ConnectedBody.OrNull()?.Find<Collider3D>() is { } holder)
                    PhysicsWorld3D.Current.IgnoreCollision(collider, holder);
            }
            Stop(body);
            (currentDurability, timeAfterBreak) = (totalDurability, 0f);
        }

        private void Tear(Body3D part, FixedJoint3D torn)
        {
            Log.Info($"BREAK JOINT [{torn.Name}]");
            if (torn.ConnectedBody.OrNull()?.Find<Collider3D>() is { } holder)
                PhysicsWorld3D.Current.IgnoreCollision(collider, holder, ignore: false);
            torn.Destroy();
            joint = null;
            part.Kind = BodyKind.Dynamic;
            if (part.GravityScale == 0f)
                part.GravityScale = 1f;
        }

        private void RunGap()
        {
            if (timeAfterBreak < 0f)
                return;
            timeAfterBreak += Time.FixedDelta;
            if (timeAfterBreak > GapStart)
                collider.Enabled = timeAfterBreak > GapEnd;
            if (timeAfterBreak > GapEnd)
                timeAfterBreak = -1f;
        }
    }
}
