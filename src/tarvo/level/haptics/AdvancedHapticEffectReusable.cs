using Tarvo.Sdk;

namespace Tarvo.HapticsSupport;

/// <summary>
/// An effect that plays a preset, a continuous vibration, a train of pulses or a pattern. It counts as finished as
/// soon as it is played, so the next spawn of its template may cut it short.
/// </summary>
public sealed partial class AdvancedHapticEffectReusable : AReusableItem
{
    private static int s_nextId;

    /// <summary>For the other phone platform; this build does not read it.</summary>
    public VibrationType IOSVibrationType;

    public VibrationType AndroidVibrationType;

    private readonly int _id = Interlocked.Increment(ref s_nextId);
    private bool _continuousStarted;

    /// <summary>The kinds of vibration.</summary>
    public enum HapticType
    {
        Preset,
        Continuous,
        Transient,
        Advanced,
    }

    public override bool IsActive => false;

    // Shared by all the instances of a run.
    private static ref ContinuousEffectManager s_continuousEffectManager =>
        ref Runtime.Current.Service<Shared>().native;

    private static ContinuousAndroidEffectManager s_continuousAndroidEffectManager =>
        Runtime.Current.Service<ContinuousAndroidEffectManager>();

    public override void Stop()
    {
        if (AndroidVibrationType.hapticType == HapticType.Continuous)
            StopContinuous();
        else if (AndroidVibrationType.hapticType == HapticType.Transient)
            TransientVibrationModule.Instance.RemoveVibration(_id);
    }

    public override void StopImmediately()
    {
        if (AndroidVibrationType.hapticType is HapticType.Preset or HapticType.Advanced)
            Haptics.Current.StopAll();
        else
            Stop();
    }

    /// <summary>If this has started a continuous vibration, ends that and those of all other instances.</summary>
    public void StopContinuous()
    {
        if (!_continuousStarted)
            return;
        _continuousStarted = false;
        s_continuousEffectManager.Stop();
        s_continuousAndroidEffectManager.Stop();
    }

    protected override void OnPlay()
    {
        var vibration = AndroidVibrationType;
        switch (vibration.hapticType)
        {
            case HapticType.Preset:
                Haptics.Current.PlayPreset(vibration.presetHapticType);
                break;
            case HapticType.Continuous when !_continuousStarted:
                _continuousStarted = true;
                s_continuousAndroidEffectManager.Play(vibration.duration, vibration.presetHapticType);
                break;
            case HapticType.Transient:
                var (intensity, sharpness) = (vibration.intensity, vibration.sharpness);
                TransientVibrationModule.Instance.AddVibration(
                    intensity, sharpness, intensity, sharpness, vibration.duration, _id);
                break;
            case HapticType.Advanced:
                Haptics.Current.PlayPattern(vibration.AHAP?.Text ?? "", vibration.fallbackOld);
                break;
        }
    }

    protected override void OnFrame() => s_continuousAndroidEffectManager.Update();

    protected override void OnDisable() => StopContinuous();

    /// <summary>A vibration, of whose settings each kind reads its own.</summary>
    [Serializable]
    public struct VibrationType
    {
        public HapticType hapticType;
        public float intensity;
        public float sharpness;
        public float duration;

        /// <summary>Played in place of the pattern on a device that cannot play patterns.</summary>
        public HapticPreset fallbackOld;

        public HapticPreset presetHapticType;
        public TextAsset? AHAP;
    }

    private sealed class Shared
    {
        public ContinuousEffectManager native;
    }
}
