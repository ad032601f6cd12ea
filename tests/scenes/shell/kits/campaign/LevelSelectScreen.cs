/*
 * Lays out a level select from one world card and one level button, which the scroll and the
 * card's panel take as the resource for their items. Author makes the canvas, World the card with
 * its grid, and Level the button inside. The sizes within the grid follow from its side and the
 * number of columns.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.UI;
using static Vromfest.Scenes.Shell.KitParts;

namespace Vromfest.Scenes.Shell;

/// <summary>A level select whose worlds are cards with a square grid of levels.</summary>
public static class LevelSelectScreen
{
    private const float GridSide = 420f;

    /// <summary>
    /// The grid looks square when a world has columns times columns levels, as with 3 columns and
    /// the campaign's 9 levels.
    /// </summary>
    public static LevelSelectMenu Author(int columns)
    {
        var canvas = Screen("Levels", Palette.Teal, out _);
        var pages = canvas.Box("pages").Stretched();
        var menu = canvas.FadeIn(new LevelSelectMenu
        {
            backButton = canvas.BackButton(),
            Scroll = new()
            {
                parent = pages,
                WorldPanelRes = World(pages, columns),
                leftButton = Arrow(canvas, Icons.ChevronLeft, -70f),
                rightButton = Arrow(canvas, Icons.ChevronRight, 70f),
            },
        });
        menu.AddExtension(canvas.Purse());
        return menu;
    }

    /// <summary>
    /// The sign of x also picks the button's name.
    /// </summary>
    private static UIButton Arrow(UICanvas canvas, Sprite icon, float x) =>
        canvas.IconButton(x < 0f ? "left" : "right", icon, Palette.Orange, round: true).Sized(88f).At(x, -335f);

    private static WorldSelectPanel World(UIRect pages, int columns)
    {
        var card = pages.Panel().Sized(GridSide + 56f, GridSide + 110f);
        var banner = card.Banner("", Palette.Purple).CenteredOn(Anchor.Top);
        // The pitch is a cell plus its gap. With 3 columns it is 140 and the gap 12, so cells are
        // 128 wide, and 3 * 128 + 2 * 12 = 408 is the GridSide - gap used below.
        var (pitch, gap) = (GridSide / columns, 36f / columns);
        var grid = card.Box("levels").AsGrid(pitch - gap, pitch - gap, columns, gap).Sized(GridSide - gap).At(0f, -12f);
        return card.Node().Add(new WorldSelectPanel
        {
            title = banner.FindInChildren<UIText>()!,
            elements = new() { itemRes = Level(grid, pitch) },
        });
    }

    /// <summary>
    /// The size passed in is the pitch, not the cell. At 140, a star is 35 wide, and three of them
    /// fit the row's 112.
    /// </summary>
    private static LevelElement Level(UIRect grid, float size)
    {
        var button = grid.BlankButton("level", Palette.Blue);
        var face = button.Face!.Stretched(new Insets(0f, UiSprites.ButtonLip, 0f, 0f));
        var number = face.Label("", size * 0.36f).Sized(size * 0.8f, size * 0.5f).At(0f, size * 0.11f);
        var stars = face.Row(spacing: 0f).Sized(size * 0.8f, size * 0.25f).At(0f, -size * 0.21f);
        face.Icon(Icons.Lock, size * 0.32f).Named("lock").At(0f, -size * 0.2f).Inactive();
        var element = new LevelElement
        {
            title = number,
            mainButton = button,
            scoreImages = new() { itemRes = stars.Icon(Icons.Star, size * 0.25f) },
        };
        // The locked look finds the lock by its path, so the names of both nodes matter. It also
        // stops the button from reacting.
        return button.AsElement(
            element, Look("open"), Look("unused"), Look("locked", "face/lock").Interactable("", false));
    }
}
