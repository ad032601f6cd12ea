namespace Tarvo.Engine.UI;

/// <summary>How an image is revealed as its fill amount grows.</summary>
public enum ImageFill
{
    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>From the bottom.</summary>
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}
