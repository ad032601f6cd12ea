namespace Tarvo.Engine;

/// <summary>What a camera starts its picture with.</summary>
public enum CameraBackdrop
{
    Sky,
    Color,

    /// <summary>The picture of the cameras before it.</summary>
    Keep,
}
