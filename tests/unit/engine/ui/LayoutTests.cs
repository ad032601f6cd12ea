/*
 * Checks where layout containers put their children, by building small trees on the canvas from
 * UITest and comparing the result with sizes worked out by hand. The row and grid tests read
 * bounds straight after a change, with no frame stepped, so layout must be up to date when bounds
 * are read. The text tests step a frame after changing a text.
 */
using Tarvo.Engine.UI;
using Vromfest.Content;
using Vromfest.Content.UI;

namespace Vromfest.Tests.UI;

public sealed class LayoutTests : UITest
{
    [Fact]
    public void A_row_shares_out_spare_room_and_closes_up_when_a_child_goes()
    {
        var row = Canvas.Box("row").Anchored(Anchor.BottomLeft).Sized(400f, 100f).AsRow(10f, padding: 20f);
        var rigid = row.Box("rigid").Sized(40f);
        var one = row.Box("one").Sized(0f, 20f).Flexible();
        var two = row.Box("two").Sized(0f, 20f).Flexible(2f);
        var badge = row.Box("badge").Anchored(Anchor.TopRight).Sized(10f).Floating();
        // Padding leaves 360 of the 400 units; the rigid 40 and two gaps of 10 leave 300, shared
        // 1:2 as 100 and 200. The floating badge takes no room and adds no gap.
        AssertOnScreen(new Rect(20f, 30f, 40f, 40f), rigid);
        AssertOnScreen(new Rect(70f, 40f, 100f, 20f), one);
        AssertOnScreen(new Rect(180f, 40f, 200f, 20f), two);
        AssertOnScreen(new Rect(390f, 90f, 10f, 10f), badge);

        one.Inactive();
        // The gap goes with the child: 360 - 40 - 10 = 310.
        AssertOnScreen(new Rect(70f, 40f, 310f, 20f), two);
        rigid.SceneObject.DestroyNow();
        AssertOnScreen(new Rect(20f, 40f, 360f, 20f), two);
    }

    [Fact]
    public void A_fitted_column_grows_and_shrinks_with_its_wrapped_text()
    {
        var column = Canvas.Column(spacing: 5f, fill: true).Sized(200f, 0f).Fitted(width: false);
        var text = column.Paragraph("one two three four five six seven eight nine ten", size: 20f);
        column.Box("footer").Sized(30f);
        Sandbox.Step();
        var lines = text.Arrange().LineCount;
        Assert.InRange(lines, 2, 4);
        // A line of size 20 is 24 high; the footer's 30 and one gap of 5 make the 35.
        Near.Equal(lines * 24f + 35f, column.Size.y, 0.01f);

        text.Text = "one";
        Sandbox.Step();
        Near.Equal(24f + 35f, column.Size.y, 0.01f);
    }

    [Fact]
    public void A_label_too_long_for_its_button_shrinks_and_recovers()
    {
        var button = Canvas.Button("999,999,999,999,999,999", Palette.Green, Atlas.Shared.White).Sized(200f, 72f);
        var label = button.FindInChildren<UIText>()!;
        Assert.True(label.UIRect.ScreenBounds.XMax < button.UIRect.ScreenBounds.XMax);
        Assert.InRange(label.Arrange().Size.x, 100f, label.UIRect.Size.x + 0.1f);

        label.Text = "9";
        Sandbox.Step();
        // Shrinking changes the arranged size and leaves FontSize alone, so a short text can
        // return to it.
        Assert.Equal(label.FontSize, label.Arrange().FontSize);
    }

    [Fact]
    public void A_grid_takes_as_many_columns_as_fit()
    {
        var grid = Canvas.Box("grid").Anchored(Anchor.BottomLeft).Sized(320f, 0f).AsGrid(100f, 50f, spacing: 10f)
            .Fitted(width: false);
        var cells = Enumerable.Range(0, 5).Select(_ => grid.Box("cell")).ToList();
        // Three cells and two gaps need exactly 320, so five cells make two rows, filled from the
        // top left.
        AssertOnScreen(new Rect(220f, 60f, 100f, 50f), cells[2]);
        AssertOnScreen(new Rect(110f, 0f, 100f, 50f), cells[4]);

        grid.SetSize(0, 210f);
        // At 210 wide two columns fit, and three rows stand 3 * 50 + 2 * 10 = 170 high.
        AssertOnScreen(new Rect(0f, 0f, 210f, 170f), grid);
    }
}
