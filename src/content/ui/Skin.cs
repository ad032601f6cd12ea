using Tarvo.Engine.UI;

namespace Vromfest.Content.UI;

/// <summary>
/// The game's widgets. Start a template with <see cref="Canvas"/> or <see cref="Part"/>; every other method adds a
/// child to any widget and returns the child's main component, which <see cref="Placement"/> then places.
/// <code>
/// var menu = Skin.Canvas("pause", order: 10);
/// menu.Backdrop();
/// var dialog = menu.Dialog("Paused");
/// var resume = dialog.Button("Resume", Palette.Green);
/// return menu.With(new PauseMenu { resume = resume }).Build();
/// </code>
/// </summary>
public static partial class Skin
{
    public const float Spacing = 12f;

    /// <summary>Starts the template of a screen: an overlay canvas that can be pressed.</summary>
    public static UICanvas Canvas(string name, int order = 0) =>
        Part(name).Stretched().With(new UIRaycaster()).Node().Add(new UICanvas { Order = order });

    /// <summary>
    /// Starts the template of a canvas that stands in the world, with so many of its units to a metre.
    /// </summary>
    public static UICanvas WorldCanvas(string name, float width, float height, float unitsPerMetre = 100f) =>
        Part(name).Sized(width, height).With(new UIRaycaster()).Node().Scaled(1f / unitsPerMetre)
            .Add(new UICanvas { Mode = CanvasMode.World });

    /// <summary>Starts the template of a piece that will be put on some canvas, such as a row of a list.</summary>
    public static UIRect Part(string name) => (UIRect)new TemplateBuilder(name, new UIRect()).Transform;

    /// <summary>An empty rectangle.</summary>
    public static UIRect Box(this Component parent, string name) =>
        (UIRect)parent.Node().Child(name, new UIRect()).Transform;

    /// <summary>An empty rectangle that fills its parent, and fades or locks all that is put in it.</summary>
    public static UIGroup Group(this Component parent, string name) => parent.Child(name, new UIGroup()).Stretched();

    /// <summary>A rectangle with a component of the caller's.</summary>
    public static T Child<T>(this Component parent, string name, T component) where T : Component =>
        parent.Box(name).Node().Add(component);

    public static UIRect Row(this Component parent, float spacing = Spacing, Vector2? align = null) =>
        parent.Box("row").AsRow(spacing, align: align);

    public static UIRect Column(
        this Component parent, float spacing = Spacing, Vector2? align = null, bool fill = false) =>
        parent.Box("column").AsColumn(spacing, align: align, fill: fill);

    public static UIRect Grid(this Component parent, float cellWidth, float cellHeight, int columns = 0) =>
        parent.Box("grid").AsGrid(cellWidth, cellHeight, columns);

    /// <summary>Takes up the room that is left in a row or a column.</summary>
    public static UIRect Spacer(this Component parent) => parent.Box("spacer").Flexible();
}
