/*
 * Tests the volume sliders of the pause menu with real clicks and drags on a launched show. One
 * test follows a volume to the save file, the other checks that each slider lowers something the
 * game plays through. Both open the menu by its button and let it run for a second before they
 * look for sliders.
 */
using Tarvo;
using Tarvo.Engine.Audio;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.Serialization;
using Vromfest.Content;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Arena;

public sealed class PauseTests : ArenaTest
{
    [Fact]
    public void A_volume_set_in_the_pause_menu_is_on_disk_once_the_save_cooldown_has_passed()
    {
        Launch();
        var pause = Runtime.Scenes.FindAll<UIButton>().Single(button => button.Name == "pause");
        Sandbox.Click(pause.UIRect.ScreenCenter);
        Sandbox.Run(1);
        var slider = Page<VolumeSliders>().master;
        var track = slider.UIRect.ScreenBounds;

        Sandbox.Drag(new(track.Max.x - 4f, track.Center.y), new(track.Min.x + track.Size.x * 0.3f, track.Center.y));
        Assert.InRange(slider.Value, 0.2f, 0.45f);
        // The game stands still here, so the save cooldown has to run out during the next 3
        // seconds without help from game time.
        Assert.Equal(0f, Time.Scale);
        Sandbox.Run(3);

        // What a process killed now would leave behind, once the save that the cooldown let go of is written.
        Show.Context.GameProgress.FinishWriting();
        var saved = new GameProgressData<GameProgress<LevelResult>>(new RoutineManager(), Game.SaveFile).ValueUnsafe;
        // A missing entry would be read as 1, which the slider, at 0.45 or less, cannot match.
        Assert.Equal(slider.Value, saved.GetFloat(AudioMixerControl.c_dataPrefix + "Master", 1f), 0.001f);
    }

    [Fact]
    public void Every_volume_that_the_pause_menu_offers_is_one_that_the_game_is_heard_through()
    {
        Launch();
        Sandbox.Run(2);
        var groups = Runtime.Scenes.FindAll<SoundSource>(includeInactive: true)
            .Select(source => source.Group).OfType<MixerGroup>().Distinct().ToList();
        // Without this check and the one on the sliders, an empty list would let the test pass
        // without testing anything.
        Assert.NotEmpty(groups);
        Sandbox.Click(Runtime.Scenes.FindAll<UIButton>().Single(button => button.Name == "pause").UIRect.ScreenCenter);
        Sandbox.Run(1);

        var sliders = Page<PauseMenu>().SceneObject.FindAllInChildren<UISlider>();
        Assert.NotEmpty(sliders);
        foreach (var slider in sliders)
        {
            // Taken anew for each slider, since those before it stay lowered and would otherwise
            // pass for the effect of this one.
            var before = groups.ConvertAll(group => group.Gain);
            var track = slider.UIRect.ScreenBounds;
            Sandbox.Drag(new(track.Max.x - 4f, track.Center.y), new(track.Center.x, track.Center.y));
            Assert.True(
                groups.Select(group => group.Gain).Where((gain, i) => gain < before[i]).Any(),
                $"{slider.Transform.Parent!.Name} changes nothing that plays");
        }
    }
}
