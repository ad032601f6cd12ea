namespace Tarvo.Sdk;

/// <summary>The ready-made vibrations of a phone.</summary>
public enum HapticPreset
{
    Tick,
    Light,
    Medium,
    Heavy,
    Success,
    Warning,
    Failure,
}
