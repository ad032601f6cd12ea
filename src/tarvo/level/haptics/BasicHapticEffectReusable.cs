using Tarvo;
using Tarvo.Sdk;

namespace HapticsSupport;

/// <summary>An effect that plays one ready-made vibration. It counts as finished as soon as it is played.</summary>
public sealed class BasicHapticEffectReusable : AReusableItem
{
    public HapticPreset hapticType;

    public override bool IsActive => false;

    public override void Stop()
    {
    }

    public override void StopImmediately() => Haptics.Current.StopAll();

    protected override void OnPlay() => Haptics.Current.PlayPreset(hapticType);
}
