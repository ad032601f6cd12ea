/*
 * Carries an anchor pose along the road and drags a physics body towards it with limited force and
 * torque. Each UpdatePosition call first advances the tracker and copies its pose into the anchor,
 * then reads the sideways offset back from where the body really is, clamps it, adds the steering
 * and sets the new target. Init must supply the first pose, since the anchor stays put until there
 * is forward input.
 */
namespace Tarvo.HyperCasualSetup.RoadGenerator;

public sealed partial class RoadRunnerCharacter
{
    public enum RotationUpdateMode
    {
        None = 0,
        Update = 2,
    }

    /// <summary>Moves the anchor along the road and pulls the body after it.</summary>
    [Serializable]
    public struct MoveModule()
    {
        // Below this share of its speed the character keeps its rotation.
        private const float c_turningSpeed = 0.05f;

        public float speed = 12f;
        public float sideSpeed = 5f;
        public float maxSideLimit = 2f;
        public float maxForce = 300f;
        public float maxTorque = float.PositiveInfinity;

        /// <summary>The share of its sideways velocity that the character turns into.</summary>
        public float turnPercentage;

        /// <summary>Whether it looks along the ground rather than along the road.</summary>
        public bool rotateAccordingToGround;

        /// <summary>Whether the anchor goes on without waiting for a body that lags behind.</summary>
        public bool dontStuck;

        public RotationUpdateMode rotationUpdateMode = RotationUpdateMode.Update;

        private Pose _pose;

        public float SideOffset { get; set; }

        /// <summary>The anchor.</summary>
        public readonly Pose CenterPose => _pose;

        public readonly Quaternion Rotation => _pose.rotation;

        public void Init(Pose anchor, float sideOffset) => (_pose, SideOffset) = (anchor, sideOffset);

        public void UpdatePosition(ref RoadTracker tracker, Vector2 input, IBody body, float dt)
        {
            if (input.y > 0f)
                Advance(ref tracker, input.y * speed * dt, body);

            var right = _pose.Right;
            // Measured afresh from the body, so a sideways push shifts the target too instead of
            // being pulled back.
            SideOffset = Vector3.Dot(body.Position - _pose.position, right);
            ClampSides(body, right);
            SideOffset = Maths.Clamp(SideOffset + input.x * sideSpeed * dt, -maxSideLimit, maxSideLimit);

            body.MoveTo(_pose.position + right * SideOffset, maxForce);
            if (rotationUpdateMode == RotationUpdateMode.Update)
                body.RotateTo(Facing(body), maxTorque);
        }

        private void Advance(ref RoadTracker tracker, float step, IBody body)
        {
            // The body's lag comes off the step. At speed 12 and dt 0.02 a full step is 0.24: a
            // body 0.1 behind leaves 0.14, and one 0.3 behind holds the anchor still.
            if (!dontStuck)
                step += MathF.Min(Vector3.Dot(body.Position - _pose.position, _pose.Forward), 0f);
            if (step <= 0f)
                return;
            tracker.MoveForwardSmallAmount(step);
            _pose = tracker.Current;
        }

        private void ClampSides(IBody body, Vector3 right)
        {
            // Signed overshoot: with a limit of 2, an offset of -2.3 gives -0.3.
            var excess = SideOffset - Maths.Clamp(SideOffset, -maxSideLimit, maxSideLimit);
            if (excess == 0f)
                return;
            SideOffset -= excess;
            body.Position -= right * excess;
            // Sideways velocity is removed only if it has the sign of the excess, and so points
            // further out; a body already returning keeps its own.
            var drift = Vector3.Dot(body.Velocity, right);
            if (drift * excess > 0f)
                body.Velocity -= right * drift;
        }

        private readonly Quaternion Facing(IBody body)
        {
            var local = _pose.rotation.Inverse * body.Velocity;
            var look = _pose.rotation * new Vector3(local.x * turnPercentage, 0f, local.z);
            if (rotateAccordingToGround && body.OnGround)
                look = Vector3.ProjectOnPlane(look, body.GroundNormal);
            // At speed 12 the threshold is 0.6. A look vector near zero has no usable direction.
            return look.Length > MathF.Abs(speed * c_turningSpeed)
                ? Quaternion.LookRotation(look, _pose.Up)
                : body.Rotation;
        }
    }
}
