namespace Tarvo.Engine.UI;

/// <summary>Where a canvas lies.</summary>
public enum CanvasMode
{
    /// <summary>Over every camera's picture. Its world space is the screen's pixels.</summary>
    Overlay,

    /// <summary>Filling its camera's view, in front of it. Without a camera it is an overlay.</summary>
    Camera,

    /// <summary>In the world, wherever its rectangle is put.</summary>
    World,
}
