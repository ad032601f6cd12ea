namespace Tarvo.Sdk;

/// <summary>What the <see cref="Haptics"/> can be asked to do.</summary>
public enum HapticCall
{
    Preset,
    Transient,
    Pattern,
    StartContinuous,
    UpdateContinuous,
    StopContinuous,
    StopAll,
}

/// <summary>One call to the <see cref="Haptics"/>, with the values that apply to it.</summary>
public readonly record struct HapticRequest(HapticCall Call)
{
    /// <summary>In real seconds since the start.</summary>
    public double Time { get; init; }

    /// <summary>The preset to play, or to fall back on where the device cannot do better.</summary>
    public HapticPreset Preset { get; init; }

    public HapticFeel Feel { get; init; }

    /// <summary>A pulse is described once more for the other phone platform.</summary>
    public HapticFeel OtherFeel { get; init; }

    public float Duration { get; init; }

    public string? Pattern { get; init; }
}

/// <summary>How strong and how crisp a vibration is, each from 0 to 1.</summary>
public readonly record struct HapticFeel(float Intensity, float Sharpness);
