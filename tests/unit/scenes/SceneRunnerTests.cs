/*
 * Tests the scene runner through its exit code, output and error lines, and calls its Measurement
 * directly. The exit codes keep the outcomes apart: 0 for a finished run, 2 for a refused command
 * line, and 1 for a run that cannot open the window it needs. Waster is a behaviour with known
 * costs, against which the measured figures can be checked.
 */
using System.Text.Json;

namespace Vromfest.Tests.Scenes;

public sealed class SceneRunnerTests : EngineTest
{
    [Fact]
    public void Every_scene_is_listed_under_a_name_of_its_own()
    {
        var names = ProgramRun.Of<DemoScene>("list").Output;

        Assert.Contains("shapes", names);
        // A name used twice would drop out of Distinct and leave the counts unequal.
        Assert.Equal(DemoScene.All().Count(), names.Distinct().Count());
    }

    [Fact]
    public void A_headless_run_needs_no_display_and_ends_with_its_figures()
    {
        var run = ProgramRun.Of<DemoScene>("crowd", "--seconds", "0.5", "--headless", "--size", "405x900");

        Assert.Equal(0, run.ExitCode);
        // The figures are the last line of output. Their names are compared in order, so moving
        // one fails too.
        var figures = JsonDocument.Parse(run.Output[^1]).RootElement;
        Assert.Equal(
            ["scene", "frames", "errors", "logicMs", "frameMs", "allocBytesPerFrame", "drawCalls", "triangles"],
            figures.EnumerateObject().Select(figure => figure.Name));
        Assert.Equal(
            ("crowd", 30), (figures.GetProperty("scene").GetString(), figures.GetProperty("frames").GetInt32()));
        Assert.True(figures.GetProperty("triangles").GetInt32() > 2000);
    }

    [Fact]
    public void Costs_are_those_of_the_second_half_and_errors_those_of_the_whole_run()
    {
        new SceneObject("waster").Add<Waster>();

        var measurement = Measurement.Take(
            "waste", Sandbox, seconds: 1d, window: null, thisThreadOnly: true);

        ExpectError("early trouble");
        Assert.Equal((60, 1), (measurement.Frames, measurement.Errors));
        // The second half costs 100,000 bytes a frame plus a little overhead, whereas the mean of
        // the whole run would be about 550,000. The error is logged at the start, in the half
        // whose costs are left out, and still counts.
        Assert.InRange(measurement.AllocBytesPerFrame, 100_000, 150_000);
    }

    /// <summary>
    /// Besides unknown or incomplete arguments, these cover a headless run with no --seconds, a
    /// league given to crowd, and league numbers out of range.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("no-such-scene")]
    [InlineData("crowd", "--fast")]
    [InlineData("crowd", "--headless")]
    [InlineData("crowd", "--seconds")]
    [InlineData("crowd", "--seconds", "NaN")]
    [InlineData("crowd", "--seconds", "1", "--size", "0x10")]
    [InlineData("crowd", "--league", "2")]
    [InlineData("league-race", "--league", "0")]
    [InlineData("league-race", "--league", "99")]
    public void A_bad_command_line_is_refused(params string[] arguments)
    {
        var run = ProgramRun.Of<DemoScene>(arguments);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("scenes: ", run.Errors[0]);
    }

    [Fact]
    public void A_shot_without_a_display_says_that_it_needs_one_even_when_headless()
    {
        var shot = Path.Combine(Sandbox.DataFolder, "shot.png");

        var run = ProgramRun.Of<DemoScene>("crowd", "--seconds", "0.5", "--headless", "--shot", shot);

        // The command line itself is accepted, so the code is 1 and not 2.
        Assert.Equal(1, run.ExitCode);
        Assert.Equal(
            "scenes: cannot open a window: there is no display; --shot draws in a window, so it needs a display even "
            + "when headless",
            Assert.Single(run.Errors));
        Assert.False(File.Exists(shot));
    }

    private sealed class Waster : Behaviour
    {
        public byte[] Garbage { get; private set; } = [];

        protected override void OnStart() => Log.Error("early trouble");

        /// <summary>
        /// The size drops after frame 30, halfway through the 60 measured frames.
        /// </summary>
        protected override void OnFrame() => Garbage = new byte[Time.FrameCount <= 30 ? 1_000_000 : 100_000];
    }
}
