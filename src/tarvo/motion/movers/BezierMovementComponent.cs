using Tarvo.Core;

namespace Tarvo.HyperCasualSetup;

/// <summary>Drives 2D bodies along a Bezier path, each speeding up and braking by itself.</summary>
public sealed partial class BezierMovementComponent : ComponentDefinition<BezierMovementComponent.Data>
{
    public const int c_idSelect = 0;
    public const int c_idForward = 1;
    public const int c_idBackward = 2;
    public const int c_idStop = 3;
    public const int c_idReset = 4;
    public const int c_idResetToEnd = 5;

    /// <summary>Takes a signed share of the top speed; 0 pauses.</summary>
    public const int c_idSetDirection = 6;

    public const int c_idSetDamping = 7;

    /// <summary>What a body does at either end of the path.</summary>
    public enum Mode
    {
        Normal = 0,

        /// <summary>Goes round a closed path, and to and fro on an open one.</summary>
        Loop = 1,

        /// <summary>Runs the path again from where it has got to.</summary>
        ContinueFromEnd = 2,

        /// <summary>Returns to the other end and sets off again from rest.</summary>
        ResetOnFinish = 3,
    }

    public enum PlayState
    {
        Stopped = 0,
        Forward = 1,
        Backward = -1,
        Stopping = 2,
    }

    /// <summary>The direction that was asked for last, which a body may still be braking to take.</summary>
    public enum IntendedDirection
    {
        None = 0,
        Forward = 1,
        Backward = -1,
    }
}
