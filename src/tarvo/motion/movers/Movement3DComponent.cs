using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>Plays a <see cref="Movement3D"/> on 3D bodies, each with its own time, direction and offset.</summary>
public sealed partial class Movement3DComponent : ComponentDefinition<Movement3DComponent.Data>
{
    public const int c_idForward = 0;
    public const int c_idBackward = 1;
    public const int c_idRewind = 2;
    public const int c_idStop = 3;
    public const int c_idSelect = 4;

    /// <summary>Takes a share of the total time.</summary>
    public const int c_idSeek = 5;

    /// <summary>Advances a body's time by one physics step.</summary>
    public delegate void UpdateFunction(ref MovingBody3D body);

    /// <summary>Turns a body's time into a time on the curves.</summary>
    public delegate float RangeFunction(float time);

    /// <summary>What a body does at either end of the movement. The last two fire no output.</summary>
    public enum Mode
    {
        Normal = 0,
        Loop = 1,
        PingPongLoop = 2,

        /// <summary>Runs the movement again from where it has got to.</summary>
        ContinueFromEnd = 3,

        /// <summary>Is put back where it began, and stops.</summary>
        ResetOnFinish = 4,
    }

    public enum MovementDirection
    {
        Forward = 1,
        Backward = -1,
    }

    public enum OffsetMode
    {
        None = 0,

        /// <summary>Each body is the first offset further on than the one before.</summary>
        Ordered = 1,

        /// <summary>Each body has an offset of its own.</summary>
        ManuallySet = 2,
    }

    /// <summary>How far a body is set apart from the movement, in seconds and in space.</summary>
    [Serializable]
    public struct OffsetInfo
    {
        public float time;
        public Vector3 position;

        /// <summary>Stored only.</summary>
        public Quaternion rotation;

        public static OffsetInfo None => new() { rotation = Quaternion.Identity };

        public static OffsetInfo GetOffsetInfoByIndex(OffsetInfo info, int index) =>
            info with { time = info.time * index, position = info.position * index };
    }

    /// <summary>One body's way through the movement.</summary>
    public struct MovingBody3D
    {
        public Body3D rigidbody;
        public float time;

        /// <summary>1, -1, or 0 while it is stopped.</summary>
        public int direction;

        /// <summary>-1 on the way back of a ping-pong, otherwise 1.</summary>
        public int loopingDirection;

        public OffsetInfo offsetInfo;
        public Vector3 positionOffset;

        public readonly void SelfUpdate(Vector3 position, Vector3 euler)
        {
            rigidbody.MovePosition(position + positionOffset);
            rigidbody.MoveRotation(Quaternion.Euler(euler));
        }
    }
}
