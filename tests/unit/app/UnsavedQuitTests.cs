/*
 * Boots the game, changes its progress and quits, once with the save folder in place and once with
 * a dead link instead. QuitUnsaved must be true only in the second case, with both warnings
 * logged.
 */
using Tarvo.HyperCasualSetup;
using Vromfest.Content;

namespace Vromfest.Tests.App;

public sealed class UnsavedQuitTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quit_that_could_not_save_is_told_apart_from_one_that_did(bool saveFolderGone)
    {
        Game.Boot(Runtime);
        Sandbox.Step(5);
        var context = Runtime.Scenes.Find<AGameContext>()!;
        var folder = Path.Combine(Sandbox.DataFolder, "Progress");
        var drive = Path.Combine(Sandbox.DataFolder, "drive");
        if (saveFolderGone)
        {
            // As when the drive that the folder is on is taken away during play.
            Directory.Move(folder, folder + ".away");
            Directory.CreateSymbolicLink(folder, drive);
        }
        context.GameProgressValue.SetInt("probe", 7);
        context.SaveProgress();

        Runtime.Quit();

        Assert.Equal(saveFolderGone, context.QuitUnsaved);
        if (saveFolderGone)
        {
            ExpectWarning($"The progress cannot be saved for now: {folder} is a link to {drive}, which leads nowhere");
            ExpectWarning("The progress could not be saved before quitting");
        }
        // The expected warnings have been taken out by now. EngineTest fails a test only for
        // errors left over, so other warnings must be looked for here.
        Assert.DoesNotContain(Sandbox.Entries, entry => entry.Level != LogLevel.Info);
    }
}
