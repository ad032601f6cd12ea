/*
 * Judges synthesized clips by their samples alone: pitch is the number of rising zero crossings in
 * a time window, counted by Cycles, and loudness is the largest absolute sample. The last test
 * reads the clips out of the properties of Sounds by reflection, so a clip added there is checked
 * too.
 */
using Tarvo.Engine.Audio;
using Vromfest.Content.Audio;

namespace Vromfest.Tests.Audio;

public sealed class SynthTests : EngineTest
{
    [Theory]
    [InlineData(Waveform.Sine, "A4", 440f)]
    [InlineData(Waveform.Triangle, "C4", 261.6f)]
    [InlineData(Waveform.Square, "F#5", 740f)]
    [InlineData(Waveform.Saw, "B2", 123.5f)]
    public void A_note_sounds_at_its_pitch_and_on_its_beat(Waveform wave, string note, float hertz)
    {
        // Two rests of 0.25 s put the onset at 0.5 s, so the second window is one second long and
        // its count is the frequency in hertz.
        var clip = Synth.Mix(0.5f, Tone.Notes(wave, $"- - {note}", step: 0.25f, seconds: 1f));

        Assert.Equal(0, Cycles(clip, 0f, 0.5f));
        Near.Equal(hertz, Cycles(clip, 0.5f, 1.5f), 1.5f);
        Near.Equal(0.5f, clip.Samples.ToArray().Max(MathF.Abs));
    }

    [Fact]
    public void A_sweep_glides_between_its_two_frequencies()
    {
        var clip = Synth.Mix(1f, Tone.Sine(400f, 4f).SweptTo(800f));

        Near.Equal(40f, Cycles(clip, 0f, 0.1f), 1.5f);
        Near.Equal(79f, Cycles(clip, 3.9f, 4f), 1.5f);
    }

    [Fact]
    public void Every_effect_is_audible_and_begins_and_ends_without_a_click()
    {
        var clips = typeof(Sounds).GetProperties().Select(sound => sound.GetValue(null)).OfType<SoundClip>().ToList();

        Assert.NotEmpty(clips);
        Assert.All(clips, clip =>
        {
            Assert.InRange(clip.Samples.ToArray().Max(MathF.Abs), 0.1f, 0.9f);
            Near.Equal(0f, MathF.Abs(clip.Samples[0]) + MathF.Abs(clip.Samples[^1]), 0.001f);
        });
    }

    private static int Cycles(SoundClip clip, float from, float to)
    {
        var samples = clip.Samples[(int)(from * clip.SampleRate)..(int)(to * clip.SampleRate)].ToArray();
        // Silence counts as zero cycles, because a sample of 0 is never above 0.
        return samples.Zip(samples.Skip(1)).Count(pair => pair is { First: <= 0f, Second: > 0f });
    }
}
