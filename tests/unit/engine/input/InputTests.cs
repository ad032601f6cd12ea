/*
 * Queues two whole clicks and key taps before any frame has run, then steps the sandbox to check
 * that each press and each release gets a frame of its own.
 */
namespace Vromfest.Tests.Engine;

public class InputTests : EngineTest
{
    [Fact]
    public void Clicks_and_key_taps_quicker_than_a_frame_are_spread_over_frames()
    {
        var input = Runtime.Input;
        foreach (var x in new[] { 10f, 20f })
        {
            // The move to 9 or 19 never shows in the frames below, so a move followed by a press
            // costs no frame.
            input.ReportMove(new Vector2(x - 1f, 0f));
            input.ReportPress(new Vector2(x, 0f));
            input.ReportRelease();
            input.ReportKey(Key.Space, true);
            input.ReportKey(Key.Space, false);
        }

        var frames = Enumerable.Range(0, 5).Select(_ =>
        {
            Sandbox.Step();
            return (input.PointerWentDown, input.PointerWentUp, input.PointerPosition.x, input.WentDown(Key.Space));
        });

        Assert.Equal(
            [
                (true, false, 10f, true), (false, true, 10f, false),
                (true, false, 20f, true), (false, true, 20f, false),
                (false, false, 20f, false),
            ],
            frames.ToList());
    }
}
