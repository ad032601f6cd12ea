/*
 * Builds the template of the debug menu, which LiveServices has instantiated at the boot. Build
 * covers the lower part of the screen with a backdrop, sets a header and a scrolling list on a
 * sheet in it, and turns each page into a Section of that list. The Keypad goes on the canvas
 * itself and is handed over as the last extension. Widgets line up in the order in which they are
 * made, so moving a call moves its widget.
 */
using Tarvo.DebugMenu;
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.Services;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Content.Services;

/// <summary>The debug menu: its pages in one scrolling column, and the keypad before them.</summary>
public static class DebugMenuTemplate
{
    /// <summary>Over the game's menus.</summary>
    internal const int Order = 1000;

    internal const float HeaderHeight = 88f;

    // The top of the screen stays free, so that a tester sees what a slider does.
    private const float ScreenShare = 0.6f;

    public static Template Build(IEnumerable<DebugPage> pages)
    {
        var canvas = Skin.Canvas("debug menu", Order).With(new UIGroup());
        var background = canvas.Backdrop(1f);
        background.UIRect.AnchorMax = new Vector2(1f, ScreenShare);
        var content = background.Sheet();

        var header = content.Header("Debug");
        // Made before the initializer below adds the close button to the same row, so the version
        // and commit stand to that button's left.
        var build = header.Column(0f, Anchor.Right);
        var list = content.ScrollList().Stretched(new Insets(12f, 12f, 12f, HeaderHeight));
        // The fade acts on the canvas's own node, through its UIGroup. The slide's factor runs
        // from 1 to 0, so the backdrop starts 80 units low and settles in its place.
        var open = new AnimationClip("open", 0.2f)
            .Fade("", Ease.Out)
            .Slide(background.Name, new Vector2(0f, -80f), Ease.Out.Between(1f, 0f));
        return canvas.With(new DebugMenu
        {
            canvas = canvas,
            extensions = [.. pages.Select(page => Section(list.Content, page)), Keypad(canvas, background, content)],
            ritualChecker = new() { screenCornerPercent = 0.15f, patternInputTime = 5f },
            animator = canvas.Node().Add(new Animator { Machine = new StateMachine(open), UsesUnscaledTime = true }),
            openAnim = NameHash.Of(open.Name),
            version = build.Caption("", 18f, Palette.Cloud),
            commit = build.Caption("", 14f, Palette.Steel),
            closeButton = header.IconButton("close", Icons.Cross, Palette.Red).Sized(60f),
        }).Build();
    }

    /// <summary>As high as its parent, and as wide as a phone's whatever the window's shape.</summary>
    internal static UIRect Sheet(this Component parent)
    {
        // Both anchors lie at half the parent's width, so 540 is the whole width, while their
        // vertical span gives the height with 0 added.
        var sheet = parent.Box("sheet").Sized(540f, 0f);
        (sheet.AnchorMin, sheet.AnchorMax) = (Anchor.Bottom, Anchor.Top);
        return sheet;
    }

    /// <summary>A row with a title at its left; what is added to it lines up at its right.</summary>
    internal static UIRect Header(this Component sheet, string title)
    {
        var header = sheet.Row().Across(Anchor.Top, HeaderHeight, margin: 16f);
        header.Icon(Icons.Bug, 52f);
        header.Label(title, 36f);
        header.Spacer();
        return header;
    }

    private static Behaviour Section(Component list, DebugPage page)
    {
        var section = list.Tile().Named(page.Title).Sized(0f, 0f)
            .AsColumn(8f, new Insets(14f, 14f, 14f, 10f), fill: true);
        // Added before Fill runs, so the title stands above the page's widgets.
        section.Caption(page.Title, 24f).Aligned(TextAlignment.Left);
        return section.Node().Add(page.Fill(section));
    }

    private static DebugMenuPasswordScreen Keypad(UICanvas canvas, UIImage background, Component content)
    {
        var screen = canvas.Backdrop().Named("keypad");
        var dialog = screen.Dialog("Testers only", width: 400f);
        var input = dialog.TextField("Password", masked: true);
        var error = dialog.Box("error").Sized(0f, 22f).Caption("Wrong password", 20f, Palette.Red).Stretched();
        var keys = dialog.Grid(108f, 76f, columns: 3);
        // ToList makes the nine buttons at once; a lazy sequence would put them in the grid after
        // the back key. With three columns, the last row then reads back, 0, login. Inserting 0 at
        // the front makes each index in numberButtons equal its digit.
        var digits = Enumerable.Range(1, 9).Select(Digit).ToList();
        var back = keys.IconButton("back", Icons.Cross, Palette.Red);
        digits.Insert(0, Digit(0));
        return screen.Node().Add(new DebugMenuPasswordScreen
        {
            password = ServiceSettings.Current.DebugPassword,
            bg = background,
            bgTransparency = 0f,
            content = content.SceneObject,
            backButton = back,
            numberButtons = [.. digits],
            loginButton = keys.IconButton("login", Icons.Check, Palette.Green),
            inputField = input,
            errorText = error,
        });

        UIButton Digit(int digit) => keys.Button(digit.ToString(), Palette.Blue, fontSize: 34f);
    }
}
