/*
 * Plays the scripted widget scene to its end at three screen shapes and checks the state the
 * script leaves in the board's widgets. It then checks that the picture fits the screen and is
 * drawn in few calls. Allocation is counted last, over three more seconds, so the script's own
 * work stays out of the figure.
 */
using Tarvo.Engine.UI;
using Vromfest.Scenes.UI;

namespace Vromfest.Tests.UI;

public sealed class WidgetsSceneTests : EngineTest
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(405, 900)]
    [InlineData(1280, 720)]
    public void The_script_works_every_widget_and_then_the_screen_is_cheap(int width, int height)
    {
        Runtime.Device.ScreenSize = new Vector2Int(width, height);
        var scene = StartScene<WidgetsScene>();
        var board = scene.Board;
        Sandbox.RunUntil(() => scene.IsFinished, withinSeconds: 5d);

        // One button on the screen and one in the world; neither the disabled one nor the one the list was dragged by.
        Assert.Equal("1,250", board.coinText.Text);
        Assert.Equal(("Turbo Tina", "vroom"), (board.riderName.Text, board.password.Text));
        Assert.Equal([false, false, true], board.modes.Select(mode => mode.IsOn));
        Assert.InRange(board.progress.FillAmount, 0.7f, 0.8f);
        Assert.True(board.list.Offset.y > 100f);
        Assert.Equal("Loop the loop", board.track.SelectedOption);
        Assert.True(board.debug.IsOn);

        // This leaves one pixel of slack on each side. Graphics under a UIClip are left out, since
        // scrolled content may lie beyond the screen.
        var screen = new Rect(-1f, -1f, width + 2f, height + 2f);
        var unclipped = Runtime.Scenes.FindAll<UIGraphic>().Where(graphic => graphic.FindInParents<UIClip>() is null);
        Assert.All(unclipped.Select(graphic => graphic.UIRect.ScreenBounds),
            bounds => Assert.True(screen.Contains(bounds.Min) && screen.Contains(bounds.Max)));
        Assert.InRange(Runtime.Rendering.DrawList.DrawCalls, 4, 15);
        Assert.Equal(0, AllocatedBy(() => Sandbox.Run(3d)));
    }
}
