using Tarvo.Engine.UI;
using Vromfest.Content.UI;

namespace Vromfest.Tests.UI;

/// <summary>The base of tests that put widgets on a live canvas, at one pixel to a unit.</summary>
public abstract class UITest : EngineTest
{
    protected UITest() => Canvas = NewCanvas();

    protected UICanvas Canvas { get; }

    protected static UISystem UI => UISystem.Current;

    protected static UICanvas NewCanvas(int order = 0) => Skin.Canvas("canvas", order).Instantiate();

    protected static void AssertOnScreen(Rect expected, Component widget)
    {
        var bounds = ((UIRect)widget.Transform).ScreenBounds;
        Near.Equal(expected.Min, bounds.Min, 0.05f);
        Near.Equal(expected.Size, bounds.Size, 0.05f);
    }

    protected void Click(UIBehaviour widget) => Sandbox.Click(widget.UIRect.ScreenCenter);
}
