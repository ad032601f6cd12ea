/*
 * Turns one frame's input into a move of the body, by way of an anchor pose on the road's centre
 * line. Init comes first, as it stores the up direction that a level anchor needs. Each Update
 * then brings the anchor level with the runner, advances it by the input and sends the mover
 * towards a point offset from it. WithGravity may replace the height part of that motion, and Turn
 * follows the move. The caller fills moveData before Update, which takes speeds, limit and gravity
 * from it.
 */
using Tarvo.Engine.Physics;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

public sealed partial class RunnerController
{
    /// <summary>Moves the anchor along the road, and the body after it.</summary>
    [Serializable]
    public struct MoveModule
    {
        private const float c_anchorTolerance = 0.001f;
        private const float c_leastGravity = 0.001f;

        /// <summary>The one on the runner's own object unless it is set.</summary>
        public CapsuleMover controller;

        public UpOffsetMode upOffsetMode;

        /// <summary>This frame's values, as the modifiers left them.</summary>
        [NonSerialized] public MoveData moveData;

        private Pose _anchorPose;
        private float _sideOffset;
        private float _upOffset;
        private Vector3 _roadUpDirection;

        public readonly Pose AnchorePose => _anchorPose;
        public readonly float SideOffset => _sideOffset;
        public readonly float UpOffset => _upOffset;
        public readonly Vector3 Velocity => controller.Velocity;

        private readonly bool StaysLevel => upOffsetMode == UpOffsetMode.AllignToRoadRoot;

        public void Init(in RoadTracker tracker, float sideOffset)
        {
            (_sideOffset, _roadUpDirection) = (sideOffset, tracker.roadGenerator.rotation * Vector3.Up);
            _anchorPose = AsAnchor(tracker.Current);
        }

        /// <param name="position">Where the runner counts as being, which a modifier may have changed.</param>
        public MoverSides Update(
            ref RoadTracker tracker, Vector3 position, Vector2 input, in GroundModule ground, float dt)
        {
            // The body may have been pushed or held up since the last frame, so the anchor first goes to it.
            var road = tracker.Current;
            // On a road that climbs at 60 degrees the slope factor is 0.5, so in level mode a lead
            // of 1 becomes 2 along the road.
            var lead = AlongRoad(Vector3.Dot(position - road.position, Heading(road)), road);
            if (MathF.Abs(lead) > c_anchorTolerance)
                road = Move(ref tracker, lead);
            // Measured afresh from the position, so a sideways push counts and the input below
            // adds to it.
            _sideOffset = Vector3.Dot(position - road.position, road.Right);

            var step = input.y * dt * moveData.speed;
            if (step != 0f)
                road = Move(ref tracker, AlongRoad(step, road));
            // With a limit of 3, an offset of 2.95 plus a step of 0.1 ends at 3, and a body pushed
            // out to 3.4 comes back to 3.
            var limit = moveData.maxSideLimit;
            _sideOffset = Maths.Clamp(_sideOffset + input.x * moveData.sideSpeed * dt, -limit, limit);

            _anchorPose = AsAnchor(road);
            // The height is taken from the given position, so one set by a modifier carries into
            // the motion. The motion itself starts at the body's real place and therefore covers
            // that change too.
            _upOffset = Vector3.Dot(position - _anchorPose.position, _anchorPose.Up);
            var motion = _anchorPose.TransformPoint(new Vector3(_sideOffset, _upOffset, 0f)) -
                controller.Transform.Position;
            var touched = controller.Move(WithGravity(motion, ground, dt));
            Turn(input, dt);
            return touched;
        }

        private static Pose Move(ref RoadTracker tracker, float distance)
        {
            // The tracker has a separate call for each direction, so a negative distance is passed
            // with its sign turned.
            if (distance > 0f)
                tracker.MoveForwardSmallAmount(distance);
            else
                tracker.MoveBackwardSmallAmount(-distance);
            return tracker.Current;
        }

        /// <summary>The direction in which the runner measures its way.</summary>
        private readonly Vector3 Heading(Pose road) =>
            StaysLevel ? Vector3.ProjectOnPlane(road.Forward, _roadUpDirection).Normalized : road.Forward;

        /// <summary>Turns a distance along the heading into one along the road, which is longer on a slope.</summary>
        private readonly float AlongRoad(float distance, Pose road) =>
            StaysLevel && Vector3.Dot(Heading(road), road.Forward) is var slope and > 0f ? distance / slope : distance;

        private readonly Pose AsAnchor(Pose road) =>
            StaysLevel ? road with { rotation = Quaternion.LookRotation(Heading(road), _roadUpDirection) } : road;

        private readonly Vector3 WithGravity(Vector3 motion, in GroundModule ground, float dt)
        {
            var gravity = PhysicsWorld3D.Current.Gravity.y * moveData.gravityScale;
            if (MathF.Abs(gravity) < c_leastGravity)
                return motion;
            // Contact comes from the mover, not from the ray of GroundModule. Disabled ground
            // counts as air, which lets a take-off keep its upward speed.
            var grounded = controller.IsGrounded && !ground.IsDisabled;
            var (velocity, normal, up) = (controller.Velocity, ground.GroundNormal, _anchorPose.Up);
            // In the air, an upward speed of 3 under gravity of -10 for 0.02 seconds rises (3 -
            // 0.2) * 0.02 = 0.056. On the ground, Global takes the lower of the wanted height
            // change and one found from the slope: moving at 5 along z over a normal of (0, 0.8,
            // 0.6) gives -0.06, which presses the runner down a descent.
            return (moveData.gravityMode, grounded) switch
            {
                (GravityMode.Global, true) =>
                    motion with { y = MathF.Min(motion.y, -Vector3.Dot(velocity with { y = 0f }, normal) * dt) },
                (GravityMode.Global, false) => motion with { y = (velocity.y + gravity * dt) * dt },
                (GravityMode.LocalToRoad, true) =>
                    Vector3.ProjectOnPlane(motion, up) - normal * (Vector3.Dot(normal, velocity) * dt),
                (GravityMode.LocalToRoad, false) =>
                    Vector3.ProjectOnPlane(motion, up) + up * ((Vector3.Dot(up, velocity) + gravity * dt) * dt),
                _ => motion,
            };
        }

        private readonly void Turn(Vector2 input, float dt)
        {
            var steered = input.LengthSquared > 0.001f;
            // InputBySpeed weighs the input, so (1, 1) with a side speed of 5 and a speed of 10
            // points about 27 degrees off the road, not 45. Without steering, both input modes
            // yield zero and the body keeps its rotation.
            var (x, z) = moveData.rotatoinMode switch
            {
                RotationUpdateMode.LookForward => new Vector2(0f, 1f),
                RotationUpdateMode.InputDirection when steered => input,
                RotationUpdateMode.InputBySpeed when steered => input * new Vector2(moveData.sideSpeed, moveData.speed),
                _ => Vector2.Zero,
            };
            var direction = _anchorPose.rotation * new Vector3(x, 0f, z);
            if (dt == 0f || direction.LengthSquared <= 0.0001f)
                return;

            var (body, rate) = (controller.Transform, moveData.rotationLerpAmount);
            var target = Quaternion.LookRotation(direction, _anchorPose.Up);
            body.Rotation = rate == 0f
                ? target
                : Quaternion.LerpUnclamped(body.Rotation, target, MathExtensions.CalculateLerpAmount(rate, dt));
        }
    }
}
