namespace Tarvo.Engine;

/// <summary>The gradient behind the scene, and the light that it sheds on everything.</summary>
public sealed class Sky : Asset
{
    public Color Zenith { get; init; } = Color.FromHex(0x3F9BF0);
    public Color Horizon { get; init; } = Color.FromHex(0xCDEEFF);
    public Color Nadir { get; init; } = Color.FromHex(0x9CC7E0);

    /// <summary>The ambient light on surfaces that face up.</summary>
    public Color AmbientAbove { get; init; } = new(0.62f, 0.66f, 0.76f);

    /// <summary>The ambient light on surfaces that face down.</summary>
    public Color AmbientBelow { get; init; } = new(0.46f, 0.43f, 0.44f);

    /// <summary>The distance from the camera at which lit surfaces begin to take the colour of the horizon.</summary>
    public float HazeStart { get; init; }

    /// <summary>Where they are lost in it. The air is clear unless this lies beyond the start.</summary>
    public float HazeEnd { get; init; }
}
