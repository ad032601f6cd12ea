namespace Tarvo.Engine;

/// <summary>A source of light. Directional and spot lights shine along their object's +z.</summary>
public sealed class Light : Behaviour
{
    [field: Serialized] public LightKind Kind { get; set; } = LightKind.Point;
    [field: Serialized] public Color Color { get; set; } = Color.White;
    [field: Serialized] public float Intensity { get; set; } = 1f;
    [field: Serialized] public float Range { get; set; } = 10f;

    [field: Serialized] public LightImportance Importance { get; set; }

    /// <summary>The share that surfaces pass on. The desktop draws direct light only.</summary>
    [field: Serialized] public float BounceIntensity { get; set; } = 1f;

    /// <summary>The full opening of a spot light's cone.</summary>
    [field: Serialized] public float SpotAngle { get; set; } = 30f;

    /// <summary>Only the sun, which is the brightest directional light, casts shadows.</summary>
    [field: Serialized] public ShadowKind Shadows { get; set; }

    /// <summary>How far in front of a camera shadows reach. The shorter it is, the sharper they are.</summary>
    [field: Serialized] public float ShadowDistance { get; set; } = 80f;

    protected override void OnEnable() => Runtime.Current.Rendering.Add(this);

    protected override void OnDisable() => Runtime.Current.Rendering.Remove(this);
}
