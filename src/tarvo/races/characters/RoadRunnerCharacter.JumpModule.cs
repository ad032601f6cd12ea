using Tarvo.Engine.Physics;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

public sealed partial class RoadRunnerCharacter
{
    /// <summary>A jump that follows a height curve and then falls. Its clock is that of the physics steps.</summary>
    [Serializable]
    public struct JumpModule()
    {
        private const float c_takeOffTime = 0.2f;

        /// <summary>The height, from 0 to 1, over the seconds of the jump.</summary>
        public HermiteCurve jumpCurve = new();

        public float maxJumpHeight;

        /// <summary>The share of the curve's speed that is kept when the jump leaves it.</summary>
        public float jumpEndSpeedMultiplayer;

        /// <summary>Whether releasing the button ends the jump early.</summary>
        public bool variableJumpHeight;

        private float _verticalVelocity;
        private double _jumpTime = double.NegativeInfinity;
        private float _lastGroundUpOffset;
        private bool _jumping;

        /// <summary>The height above the anchor.</summary>
        public float UpOffset { get; set; }

        /// <summary>True for a moment after take-off.</summary>
        public readonly bool GroundDisabled => SinceTakeOff < c_takeOffTime;

        private readonly float SinceTakeOff => (float)(Time.FixedNow - _jumpTime);

        public void Init() => _jumpTime = double.NegativeInfinity;

        /// <summary>Takes a position one step further along the jump, or the fall.</summary>
        public void Update(RoadRunnerCharacter runner, ref Vector3 position, float dt)
        {
            if (dt <= 0f)
                return;
            var anchor = runner.AnchorPose;
            UpOffset = Vector3.Dot(position - anchor.position, anchor.Up);
            if (runner.OnGround)
            {
                (_verticalVelocity, _lastGroundUpOffset) = (0f, UpOffset);
                if (runner.input.Jump && !GroundDisabled)
                    _jumpTime = Time.FixedNow;
            }
            else
            {
                _verticalVelocity += PhysicsWorld3D.Current.Gravity.y * dt;
            }
            HandleJump(runner.input.Jump, dt);
            position = anchor.TransformPoint(new Vector3(runner.SideOffset, UpOffset + _verticalVelocity * dt, 0f));
        }

        private void HandleJump(bool held, float dt)
        {
            var time = SinceTakeOff;
            if (time < jumpCurve.EndTime && (held || !variableJumpHeight))
            {
                _verticalVelocity = (_lastGroundUpOffset + jumpCurve.Evaluate(time) * maxJumpHeight - UpOffset) / dt;
                _jumping = true;
            }
            else if (_jumping)
            {
                time = MathF.Min(time, jumpCurve.EndTime);
                var lastRise = (jumpCurve.Evaluate(time) - jumpCurve.Evaluate(time - dt)) * maxJumpHeight;
                _verticalVelocity = lastRise * jumpEndSpeedMultiplayer / dt;
                (_jumpTime, _jumping) = (double.NegativeInfinity, false);
            }
        }
    }
}
