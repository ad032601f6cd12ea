/*
 * Builds the canvas of the log viewer, which the Tools page hands to its behaviour together with
 * the button for it. The sheet, the header and the sort order come from DebugMenuTemplate. Pane
 * makes the two scrolling wells and Row the hidden pattern for a message, and the LogViewer
 * component receives the parts.
 */
using Tarvo.DebugMenu;
using Tarvo.Engine.UI;
using Tarvo.UI;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Content.Services;

/// <summary>The log viewer: the messages above, and the stack trace of the one that was tapped below.</summary>
public static class LogViewerTemplate
{
    /// <summary>
    /// The lower part is stacked from this: the trace spans 12 to 202 units from the bottom, the
    /// hint 204 to 236, the dark plate ends at 240 and the messages begin at 246. A new height
    /// moves them together.
    /// </summary>
    private const float TraceHeight = 190f;

    public static Template Build()
    {
        var canvas = Skin.Canvas("log viewer", DebugMenuTemplate.Order);
        var background = canvas.Backdrop(1f);
        // The buttons and the trace keep their ground when the game shows through.
        canvas.Picture("top", null, Palette.Ink).Across(Anchor.Top, DebugMenuTemplate.HeaderHeight);
        canvas.Picture("bottom", null, Palette.Ink).Across(Anchor.Bottom, TraceHeight + 50f);
        var sheet = canvas.Sheet();

        var header = sheet.Header("Log");
        var seeThrough = header.Toggle("See game");
        // Toggle returns only the toggle, so its caption is looked up. It is the one text in
        // there, the rest being pictures.
        var caption = seeThrough.FindInChildren<UIText>(includeInactive: true)!;
        (caption.Color, caption.FontSize) = (Palette.Cloud, 18f);

        var messages = Pane(sheet)
            .Stretched(new Insets(12f, TraceHeight + 56f, 12f, DebugMenuTemplate.HeaderHeight + 6f));
        sheet.Caption("Tap an exception for its stack trace", 18f, Palette.Steel).Aligned(TextAlignment.Left)
            .Across(Anchor.Bottom, 32f, y: TraceHeight + 14f, margin: 18f);
        var trace = Pane(sheet).Across(Anchor.Bottom, TraceHeight, y: 12f, margin: 12f);

        return canvas.With(new LogViewer
        {
            canvas = canvas,
            transparentToggle = seeThrough,
            bg = background,
            bgTransparency = 0.35f,
            defaultLog = Row(messages.Content),
            clearButton = header.Button("Clear", Palette.Orange, fontSize: 22f).Sized(96f, 60f),
            backButton = header.IconButton("back", Icons.ArrowLeft, Palette.Blue).Sized(60f),
            stackTraceText = trace.Content.Paragraph("", 14f, Palette.Cloud).Aligned(TextAlignment.Left),
        }).Build();
    }

    private static UIScrollView Pane(Component sheet)
    {
        var pane = sheet.ScrollList(spacing: 4f);
        // The scroll view sits on its well's own object, so Require finds the well's image there.
        var plate = pane.Require<UIImage>();
        (plate.Sprite, plate.Color) = (UiSprites.Tile, Palette.Steel.WithAlpha(0.12f));
        return pane;
    }

    private static UIItem Row(Component list)
    {
        // The left padding of 46 clears the badge, which spans 10 to 38 units from the left.
        var row = list.Tile(Palette.Slate.WithAlpha(0.85f)).Sized(0f, 0f).Inactive()
            .AsColumn(padding: new Insets(46f, 10f, 10f, 10f), fill: true);
        return row.Node().Add(new UIItem
        {
            texts = [row.Paragraph("", 17f, Palette.White).Aligned(TextAlignment.Left)],
            images = [Badge("×", Palette.Red), Badge("!", Palette.Orange), Badge("i", Palette.Blue)],
            buttons = [new(row.AsButton(0.98f))],
        });

        // Floating keeps a badge out of the column, so the three lie on one spot and add nothing
        // to the row's height.
        UIImage Badge(string sign, Color color)
        {
            var badge = row.Icon(UiSprites.Circle, 28f, color).Floating().Anchored(Anchor.Left, 10f);
            badge.Caption(sign, 18f, Palette.White).Stretched();
            return badge;
        }
    }
}
