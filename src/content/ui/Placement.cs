using Tarvo.Engine.UI;

namespace Vromfest.Content.UI;

/// <summary>
/// Says where a widget lies and what else its node holds. Each method returns the widget, so they chain. Lengths are
/// units of the 540 x 960 reference screen, x to the right and y up.
/// </summary>
public static class Placement
{
    extension<T>(T widget) where T : Component
    {
        /// <summary>Ties a point of the widget, one of <see cref="Anchor"/>, to the same point of its parent.</summary>
        public T Anchored(Vector2 anchor, float x = 0f, float y = 0f)
        {
            var rect = RectOf(widget);
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (anchor, anchor, anchor, new(x, y));
            return widget;
        }

        /// <summary>
        /// Puts the widget's middle at an offset from a point of its parent, so it pulses about its middle.
        /// </summary>
        public T CenteredOn(Vector2 anchor, float x = 0f, float y = 0f)
        {
            RectOf(widget.Anchored(anchor, x, y)).Pivot = Anchor.Center;
            return widget;
        }

        /// <summary>
        /// Moves the widget's pivot to an offset from its anchors: the parent's middle, unless it was anchored.
        /// </summary>
        public T At(float x, float y)
        {
            RectOf(widget).AnchoredPosition = new Vector2(x, y);
            return widget;
        }

        /// <summary>In a row or a column, 0 stands for the size of the content.</summary>
        public T Sized(float width, float height)
        {
            RectOf(widget).ExtraSize = new Vector2(width, height);
            return widget;
        }

        public T Sized(float side) => widget.Sized(side, side);

        /// <summary>Fills the parent, but for a margin.</summary>
        public T Stretched(Insets margin = default)
        {
            RectOf(widget).Stretch(margin);
            return widget;
        }

        /// <summary>
        /// Spans the parent's width at its top, middle or bottom, which is given as one of <see cref="Anchor"/>.
        /// </summary>
        public T Across(Vector2 edge, float height, float y = 0f, float margin = 0f)
        {
            var rect = RectOf(widget.Anchored(new Vector2(0.5f, edge.y), 0f, y).Sized(-2f * margin, height));
            (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0f, edge.y), new Vector2(1f, edge.y));
            return widget;
        }

        /// <summary>Takes a share of the room that is left in the parent's row or column.</summary>
        public T Flexible(float share = 1f) => widget.With(new UILayoutItem { Flex = share });

        /// <summary>Stays out of the parent's row, column or grid, and goes by its own anchors.</summary>
        public T Floating() => widget.With(new UILayoutItem { Ignored = true });

        /// <summary>Takes the size of its text or of its laid-out children.</summary>
        public T Fitted(bool width = true, bool height = true) =>
            widget.With(new UIContentFitter { FitsWidth = width, FitsHeight = height });

        /// <summary>Lays the widget's children out from left to right.</summary>
        public T AsRow(
            float spacing = Skin.Spacing, Insets padding = default, Vector2? align = null, bool fill = false) =>
            widget.With(Stack(vertical: false, spacing, padding, align, fill));

        /// <summary>Lays the widget's children out from top to bottom; filling makes them as wide as it is.</summary>
        public T AsColumn(
            float spacing = Skin.Spacing, Insets padding = default, Vector2? align = null, bool fill = false) =>
            widget.With(Stack(vertical: true, spacing, padding, align, fill));

        /// <summary>Lays the widget's children out in equal cells; 0 columns takes as many as fit.</summary>
        public T AsGrid(
            float cellWidth, float cellHeight, int columns = 0, float spacing = Skin.Spacing,
            Insets padding = default) =>
            widget.With(new UIGrid
            {
                CellSize = new Vector2(cellWidth, cellHeight),
                Columns = columns,
                Spacing = spacing,
                Padding = padding,
            });

        public T Named(string name)
        {
            widget.Name = name;
            return widget;
        }

        public T Inactive()
        {
            widget.SceneObject.SetActive(false);
            return widget;
        }

        /// <summary>Adds a component that nothing needs to refer to.</summary>
        public T With(Component component)
        {
            widget.SceneObject.Add(component);
            return widget;
        }
    }

    /// <summary>The widget's node, to add components and finished parts to, to turn, to scale or to build.</summary>
    public static TemplateBuilder Node(this Component widget) => new(widget.SceneObject);

    /// <summary>The whole template that the widget belongs to.</summary>
    public static Template Build(this Component widget) => widget.Node().Build();

    private static UIRect RectOf(Component widget) => (UIRect)widget.Transform;

    private static UIStack Stack(bool vertical, float spacing, Insets padding, Vector2? align, bool fill) => new()
    {
        Vertical = vertical,
        Spacing = spacing,
        Padding = padding,
        Alignment = align ?? Anchor.Center,
        FillsAcross = fill,
    };
}
