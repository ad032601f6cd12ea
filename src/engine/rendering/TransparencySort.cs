namespace Tarvo.Engine;

/// <summary>How a camera orders what is blended, from the farthest to the nearest.</summary>
public enum TransparencySort
{
    /// <summary>By depth along the view, so that things side by side on a plane keep one order.</summary>
    Orthographic,

    /// <summary>By distance from the camera.</summary>
    Perspective,
}
