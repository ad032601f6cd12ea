/*
 * Checks that volumes set on the audio control reach the sound mixer in decibels and the saved
 * progress as numbers from 0 to 1. BootWithAudio gives the control one mixer that is there from
 * the start and one registered as a loadable asset, so both routes are covered.
 */
using Tarvo.Engine.Audio;
using Tarvo.HyperCasualSetup;

namespace Vromfest.Tests.Shell;

public class AudioMixerControlTests : ShellTest
{
    private readonly SoundMixer _mixer = NewMixer();

    [Fact]
    public void Volumes_start_full_and_reach_the_mixer_and_the_progress()
    {
        var audio = BootWithAudio();
        // The fallback of -1 tells a volume that was saved as 1 from one that was never saved.
        Assert.All(["Music", "FX", "Master"], name => Assert.Equal(1f, Progress.GetFloat($"audio:{name}", -1f)));

        (audio.Music, audio.FX) = (0f, 0.1f);
        // Silence has no finite decibel value, so 0 maps to the floor of -80; 0.1 gives 20 *
        // log10(0.1) = -20.
        Assert.Equal(-80f, _mixer.GetDecibels("Music")!.Value, 1e-3f);
        Assert.Equal(-20f, _mixer.GetDecibels("FX")!.Value, 0.01f);
        Assert.Equal(0f, Progress.GetFloat("audio:Music", -1f));
        Assert.Equal(0.1f, Progress.GetFloat("audio:FX"), 1e-5f);
    }

    [Fact]
    public void Raw_values_and_changes_without_automatic_saving_wait_for_the_next_save()
    {
        var audio = BootWithAudio();
        audio.MasterRaw = -80f;
        audio.AutoSave = false;
        audio.Music = 0.5f;
        Assert.Equal((1f, 1f), (Progress.GetFloat("audio:Master"), Progress.GetFloat("audio:Music")));

        // Turning automatic saving on saves at once what was waiting. The raw -80 is stored as 0
        // and not as 10^(-80/20) = 0.0001, which this tolerance would reject.
        audio.AutoSave = true;
        Assert.Equal(0f, Progress.GetFloat("audio:Master"), 1e-5f);
        Assert.Equal(0.5f, Progress.GetFloat("audio:Music"), 1e-5f);
    }

    [Fact]
    public void A_mixer_that_loads_late_gets_the_saved_volumes_and_later_ones()
    {
        BootWithAudio().Music = 0.1f;
        Sandbox.Restart();
        var audio = BootWithAudio();
        var loaded = Runtime.Assets.Get<SoundMixer>("mixer");
        // Changed after the mixer was fetched, while the music volume comes from the progress
        // saved before the restart.
        audio.Master = 0f;

        Assert.True(audio.IsLoaded);
        Assert.Equal(-20f, loaded.GetDecibels("Music")!.Value, 0.01f);
        Assert.Equal(0f, loaded.Master.Gain, 1e-3f);
    }

    private static SoundMixer NewMixer() => new SoundMixer().WithGroup("Music").WithGroup("FX");

    private AudioMixerControl BootWithAudio()
    {
        var audio = new AudioMixerControl
        {
            mixers = [_mixer],
            loadableMixers = [Runtime.Assets.Register("mixer", NewMixer)],
        };
        Boot(context: new GameContext { audioControl = audio });
        return audio;
    }
}
