using Tarvo.Animation;

namespace Tarvo.Core.Components;

/// <summary>Sends 2D bodies from one authored pose to another. A pose may lead on to a next one.</summary>
public sealed partial class PoseToPoseMovementComponent : ComponentDefinition<PoseToPoseMovementComponent.Data>
{
    public const int c_idMoveTo = 0;
    public const int c_idJumpTo = 1;
    public const int c_idStop = 2;
    public const int c_idSelect = 3;
    public const int c_idPoseCount = 10;

    public enum SpeedMode
    {
        /// <summary>Every move takes the same time, and is eased by a curve.</summary>
        ConstantTime = 0,

        /// <summary>A move speeds up to a top speed and brakes in time, so a longer one takes longer.</summary>
        AccelerationSpeed = 1,
    }

    /// <summary>A place and an angle in degrees. Angles count whole turns: from 350 to 10 is 340 clockwise.</summary>
    [Serializable]
    public struct Pose(Vector2 position, float angle)
    {
        public Vector2 position = position;
        public float angle = angle;

        // Complemented, so that a pose of zeroes leads nowhere.
        [Serialized] private int _autoPlay;

        /// <summary>The index of the pose to go on to after arriving here; -1 for none.</summary>
        public int AutoPlay
        {
            readonly get => ~_autoPlay;
            set => _autoPlay = ~value;
        }

        public static Pose LerpUnclamped(Pose p1, Pose p2, float time) => new(
            Vector2.LerpUnclamped(p1.position, p2.position, time), Maths.LerpUnclamped(p1.angle, p2.angle, time));
    }

    /// <summary>The pace of the moves.</summary>
    [Serializable]
    public struct SpeedModule
    {
        public SpeedMode mode;
        public float value;
        public float value2;

        /// <summary>The share of the way over the share of the time, for moves of constant time.</summary>
        public Curve easeMode;

        public readonly float Time => value;

        public readonly float Speed => value;

        /// <summary>At 0 a move has its top speed throughout.</summary>
        public readonly float Acceleration => value2;

        /// <summary>The share of the way that is done after some seconds, or null once the move is over.</summary>
        public readonly float? Progress(Pose from, Pose to, float elapsed)
        {
            if (mode == SpeedMode.ConstantTime)
                return elapsed < Time ? easeMode.Evaluate(elapsed / Time) : null;

            // A turn counts as the way of a point one unit from the centre.
            var turn = MathF.Abs(to.angle - from.angle) * Maths.DegToRad;
            var length = MathF.Max(Vector2.Distance(from.position, to.position), turn);
            if (length == 0f)
                return null;
            var top = Acceleration > 0f ? MathF.Min(Speed, MathF.Sqrt(length * Acceleration)) : Speed;
            var ramp = Acceleration > 0f ? top / Acceleration : 0f;
            var left = length / top + ramp - elapsed;
            return left <= 0f ? null
                : elapsed < ramp ? 0.5f * Acceleration * elapsed * elapsed / length
                : left < ramp ? 1f - 0.5f * Acceleration * left * left / length
                : top * (elapsed - 0.5f * ramp) / length;
        }
    }
}
