/*
 * Plays clips through a SoundSource and checks the mixed samples that a fake output pulls from the
 * SoundStream. Two clocks are in play: Sandbox moves the engine's frames, while each Read moves
 * the audio on by as much as it asks for, so a test decides how far either runs ahead. Clips hold
 * one constant level, so a sample directly shows the sum of the voices and their gains.
 */
using Tarvo.Engine.Audio;

namespace Vromfest.Tests.Audio;

public sealed class SoundTests : EngineTest
{
    private readonly SoundSource _source;

    public SoundTests() => _source = new SceneObject("sound").Add(new SoundSource { Clip = Level(0.5f, 1f) });

    /// <summary>
    /// The end is the clip's second divided by the pitch, rounded up to a whole frame: with frames
    /// of 0.6 seconds it is noticed at 1.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1d / 60d, 1d)]
    [InlineData(2f, 1d / 60d, 0.5d)]
    [InlineData(1f, 0.6d, 1.2d)]
    public void Without_a_device_a_clip_ends_on_real_time_even_while_paused(float pitch, double frame, double end)
    {
        Runtime.Service<SoundSystem>().Connect(new Output { HasDevice = false });
        (Time.Scale, _source.Pitch) = (0f, pitch);
        _source.Play();

        // The limit of 5 seconds keeps a sound that never ends from hanging the test run.
        while (_source.IsPlaying && Time.RealNow < 5d)
            Sandbox.Step(1, frame);

        Assert.InRange(Time.RealNow, end - 0.001, end + 0.02);
    }

    [Fact]
    public void A_loop_plays_from_enabling_until_its_object_is_switched_off()
    {
        (_source.Loops, _source.PlaysOnEnable) = (true, true);
        // The source was enabled before PlaysOnEnable was set, so only the clone starts by itself.
        var clone = _source.Instantiate();
        var output = Listen();
        Sandbox.Run(3);
        Assert.True(clone.IsPlaying);
        Assert.All(output.Read(3f), sample => Near.Equal(0.5f, sample));

        clone.SceneObject.SetActive(false);
        // Playing on an inactive object must have no effect.
        clone.Play();

        Assert.False(clone.IsPlaying);
        Assert.Equal(0f, output.Read(0.1f)[^1]);
    }

    [Fact]
    public void Playing_again_replaces_the_clip_while_one_shots_pile_up_and_stopping_fades_them_all()
    {
        var output = Listen();
        _source.Play();
        _source.PlayOneShot(Level(0.2f, 1f));
        Sandbox.Step();
        _source.PlayOneShot(Level(0.2f, 1f), 0.5f);
        _source.Play();
        Sandbox.Step();
        // The replayed clip counts once: 0.5, plus 0.2, plus 0.2 at half volume, is 0.8. Had it
        // piled up, there would be another 0.5.
        Near.Equal(0.8f, output.Read(0.5f)[^1]);

        _source.Stop();

        var tail = output.Read(0.1f);
        Assert.Equal(0f, tail[^1]);
        // Pairs each sample with the one before it, starting from the 0.8 last heard. No step may
        // exceed 0.02, so the sound has to fade out and cannot break off with a click.
        Assert.All(tail.Prepend(0.8f).Zip(tail), pair => Near.Equal(pair.First, pair.Second, 0.02f));
    }

    [Fact]
    public void Volume_and_the_decibels_of_every_group_on_the_way_multiply()
    {
        var output = Listen();
        var mixer = new SoundMixer().WithGroup("Music").WithGroup("FX");
        _source.Play();
        (_source.Group, _source.Volume) = (mixer["FX"], 0.4f);
        // -20 decibels is a factor of 0.1 and 6.0206 is a factor of 2, so the sample is 0.5 * 0.4
        // * 0.1 * 2 = 0.04. Music is not on the way from FX to Master, so turning it down must
        // change nothing, and a group that does not exist is refused.
        Assert.True(mixer.SetDecibels("FX", -20f) && mixer.SetDecibels("Master", 6.0206f));
        Assert.True(mixer.SetDecibels("Music", -80f) && !mixer.SetDecibels("Voices", -80f));
        Sandbox.Step();
        Near.Equal(0.5f * 0.4f * 0.1f * 2f, output.Read(0.1f)[0]);

        mixer.SetDecibels("Master", SoundMixer.Silence);
        Sandbox.Step();
        Assert.Equal(0f, output.Read(0.1f)[^1]);
    }

    [Fact]
    public void A_slow_frame_neither_interrupts_a_sound_nor_cuts_its_tail()
    {
        var output = Listen();
        (_source.Clip, _source.Pitch) = (Level(0.5f, 1f, sampleRate: 8000), 2f);
        _source.Play();
        Sandbox.Step();
        // At pitch 2 the clip lasts 0.5 seconds, of which 0.4 are read here. The long frame then
        // ends it for the engine, but the remaining 0.1 must still be heard.
        var heard = output.Read(0.4f);
        Sandbox.Step(1, 0.6);

        Assert.False(_source.IsPlaying);
        Near.Equal(0.5f, heard.Concat(output.Read(1f)).Count(sample => sample > 0f) / (float)SoundStream.SampleRate);
    }

    [Fact]
    public void A_flood_of_sounds_is_bounded_spares_the_loop_and_never_clips()
    {
        var output = Listen();
        var (faint, loud) = (Level(0.01f, 0.2f), Level(-1f, 0.2f));
        _source.Loops = true;
        _source.Play();
        for (var i = 0; i < 200; i++)
            _source.PlayOneShot(faint);
        Sandbox.Step();
        // The loop keeps its one voice and the faint shots share the others, however many were
        // asked for.
        Near.Equal(0.5f + (SoundStream.MaxVoices - 1) * 0.01f, output.Read(0.1f)[^1]);

        for (var i = 0; i < 200; i++)
            _source.PlayOneShot(loud);
        Sandbox.Step();
        // Together the loud shots would go far beyond -1, so the mix must be held within range.
        // Reading 2 seconds outlasts them and leaves only the loop's 0.5.
        var flood = output.Read(2f);
        Assert.InRange(flood.Max(MathF.Abs), 0.9f, 1f);
        Near.Equal(0.5f, flood[^1]);
    }

    [Fact]
    public void Playing_and_mixing_allocate_nothing_and_the_output_ends_with_the_runtime()
    {
        var (output, buffer) = (Listen(), new float[735]);
        Assert.Equal(0, AllocatedBy(() =>
        {
            for (var i = 0; i < 120; i++)
            {
                _source.Play();
                _source.PlayOneShot(_source.Clip!);
                Sandbox.Step();
                // Reads into a buffer made beforehand, because Output.Read allocates an array and
                // would spoil the count.
                output.Stream.Read(buffer);
            }
        }));

        Sandbox.Restart();
        Assert.True(output.IsDisposed);
    }

    private static SoundClip Level(float level, float seconds, int sampleRate = SoundClip.DefaultSampleRate) =>
        new(Enumerable.Repeat(level, (int)(seconds * sampleRate)).ToArray(), sampleRate);

    private Output Listen()
    {
        var output = new Output();
        Runtime.Service<SoundSystem>().Connect(output);
        return output;
    }

    /// <summary>
    /// Stands in for a sound device: it keeps the stream it is started with, so that tests can pull
    /// samples by hand. With HasDevice false, Start reports failure and nobody pulls any.
    /// </summary>
    private sealed class Output : ISoundOutput
    {
        public bool HasDevice { get; init; } = true;
        public bool IsDisposed { get; private set; }
        public SoundStream Stream { get; private set; } = null!;

        public bool Start(SoundStream stream)
        {
            Stream = stream;
            return HasDevice;
        }

        public float[] Read(float seconds)
        {
            var samples = new float[(int)(seconds * SoundStream.SampleRate)];
            Stream.Read(samples);
            return samples;
        }

        public void Dispose() => IsDisposed = true;
    }
}
