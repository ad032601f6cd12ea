namespace Tarvo.Engine.Navigation;

/// <summary>The form of a <see cref="NavSource"/>.</summary>
public enum NavShape
{
    Box,

    /// <summary>A sphere, or a capsule along the longest side of its size.</summary>
    Round,
    Mesh,

    /// <summary>The convex hull of a mesh.</summary>
    Hull,
}
