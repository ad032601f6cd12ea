namespace Tarvo.Sdk;

/// <summary>
/// Stands in for a phone's vibration motor. Nothing shakes; the latest requests are kept to be looked at.
/// </summary>
public sealed class Haptics
{
    public const int Capacity = 256;

    private readonly Queue<HapticRequest> _recent = new(Capacity);

    public static Haptics Current => Runtime.Current.Service<Haptics>();

    /// <summary>The last <see cref="Capacity"/> requests, the oldest first.</summary>
    public IReadOnlyCollection<HapticRequest> Recent => _recent;

    public void PlayPreset(HapticPreset preset) => Record(new(HapticCall.Preset) { Preset = preset });

    public void PlayTransient(HapticFeel android, HapticFeel ios) =>
        Record(new(HapticCall.Transient) { Feel = android, OtherFeel = ios });

    /// <summary>Plays a pattern given as AHAP text.</summary>
    public void PlayPattern(string pattern, HapticPreset fallback) =>
        Record(new(HapticCall.Pattern) { Pattern = pattern, Preset = fallback });

    public void StartContinuous(HapticFeel feel, float duration, HapticPreset fallback) =>
        Record(new(HapticCall.StartContinuous) { Feel = feel, Duration = duration, Preset = fallback });

    public void UpdateContinuous(HapticFeel feel) => Record(new(HapticCall.UpdateContinuous) { Feel = feel });

    public void StopContinuous() => Record(new(HapticCall.StopContinuous));

    public void StopAll() => Record(new(HapticCall.StopAll));

    private void Record(HapticRequest request)
    {
        if (_recent.Count == Capacity)
            _recent.Dequeue();
        _recent.Enqueue(request with { Time = Time.RealNow });
    }
}
