/*
 * Checks which requests reach the haptic recorder when effects are played, stopped or hidden. Most
 * items differ only in the vibration settings passed to Item. Presets and patterns send their
 * request during Play, whereas pulses and continuous effects are spread over the sandbox steps
 * that follow. The assertions read the recorder's list, oldest request first.
 */
using Tarvo.HapticsSupport;
using Tarvo.Sdk;
using Vromfest.Content.Effects;
using static Tarvo.HapticsSupport.AdvancedHapticEffectReusable;

namespace Vromfest.Tests.Effects;

public sealed class HapticTests : EngineTest
{
    private static IReadOnlyCollection<HapticRequest> Recent => Haptics.Current.Recent;

    [Fact]
    public void Presets_and_patterns_play_at_once_and_only_an_immediate_stop_cuts_them_short()
    {
        var pattern =
            Item(new() { hapticType = HapticType.Advanced, AHAP = new("{}"), fallbackOld = HapticPreset.Heavy });
        foreach (var item in new[] { EffectTemplates.Haptic(HapticPreset.Light).Instantiate(), pattern })
        {
            item.Play();
            item.Stop();
            item.StopImmediately();
        }

        // Stop leaves no entry; only StopImmediately adds StopAll. The pattern's request carries
        // its fallback preset along.
        HapticRequest[] expected =
        [
            new(HapticCall.Preset) { Preset = HapticPreset.Light }, new(HapticCall.StopAll),
            new(HapticCall.Pattern) { Pattern = "{}", Preset = HapticPreset.Heavy }, new(HapticCall.StopAll),
        ];
        Assert.Equal(expected, Recent);
    }

    [Fact]
    public void Pulses_take_turns_a_tenth_of_a_second_apart_also_in_a_pause()
    {
        Time.Scale = 0f;
        var (first, second, dropped) = (Pulses(0.2f, 0.25f), Pulses(0.8f, 0f), Pulses(0.5f, 1f));
        foreach (var item in new[] { first, dropped, second, first })
            item.Play();
        dropped.Stop();
        Sandbox.Step(50, frameSeconds: 0.03);

        // The dropped item was stopped before its turn and leaves no pulse. The first one was
        // played twice, yet three pulses at 0.2 are expected in all, and the 0.8 waits behind
        // them.
        Assert.Equal([0.2f, 0.2f, 0.2f, 0.8f], Recent.Select(pulse => pulse.Feel.Intensity));
        Assert.All(Recent.Zip(Recent.Skip(1)), pair => Assert.True(pair.Second.Time - pair.First.Time >= 0.1));
        Assert.False(TransientVibrationModule.Instance.Enabled);
    }

    [Theory]
    [InlineData(1f, 5)]
    [InlineData(0f, 1)]
    public void A_continuous_effect_repeats_for_its_duration_once_and_not_in_a_pause(float timeScale, int repeats)
    {
        var item = Continuous(0.55f);
        Sandbox.Run(1);
        Time.Scale = timeScale;
        // The second Play in the same frame adds nothing: five requests remain the total for 0.55
        // s. With time stopped one request is still sent, but the clock never reaches a repeat.
        item.Play();
        item.Play();
        Sandbox.Run(2);

        Assert.Equal(repeats, Recent.Count);
    }

    [Fact]
    public void Hiding_one_continuous_item_ends_them_all()
    {
        var (one, other) = (Continuous(5f), Continuous(5f));
        one.Play();
        other.Play();
        // Both items are ended before the first step, so not even one request goes out.
        one.SceneObject.SetActive(false);
        Sandbox.Run(1);

        Assert.Empty(Recent);
    }

    [Fact]
    public void The_native_continuous_effect_ends_with_its_last_player()
    {
        var manager = default(ContinuousEffectManager);
        manager.Play(1f, 1f, 2f, HapticPreset.Light);
        // A second player updates the running effect instead of starting another, and only the
        // stop of the last player is passed on.
        manager.Play(0.5f, 1f, 2f, HapticPreset.Light);
        manager.Stop();
        Assert.True(manager.IsPlaying);
        manager.Stop();

        Assert.Equal(
            [HapticCall.StartContinuous, HapticCall.UpdateContinuous, HapticCall.StopContinuous],
            Recent.Select(request => request.Call));
    }

    [Fact]
    public void The_recording_keeps_only_the_latest_requests()
    {
        // This entry is the oldest, so the Capacity requests that follow push it out and the list
        // holds presets alone.
        Haptics.Current.StopAll();
        for (var i = 0; i < Haptics.Capacity; i++)
            Haptics.Current.PlayPreset(HapticPreset.Tick);

        Assert.Equal(Enumerable.Repeat(HapticCall.Preset, Haptics.Capacity), Recent.Select(request => request.Call));
    }

    private static AdvancedHapticEffectReusable Item(VibrationType vibration) =>
        new SceneObject("haptic").Add(new AdvancedHapticEffectReusable { AndroidVibrationType = vibration });

    private static AdvancedHapticEffectReusable Pulses(float intensity, float duration) =>
        Item(new() { hapticType = HapticType.Transient, intensity = intensity, duration = duration });

    private static AdvancedHapticEffectReusable Continuous(float duration) =>
        Item(new() { hapticType = HapticType.Continuous, duration = duration });
}
