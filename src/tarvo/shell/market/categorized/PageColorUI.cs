using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI.CategorizedMarket;

/// <summary>Page tabs that also tint a background, blending the tabs' colours as the pages slide.</summary>
public class PageColorUI : UIPageTabs
{
    public UIImage pageBackground = null!;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (tabs.Count == 0)
            return;
        var progress = pageCollection.CurrentProgress;
        var left = Maths.Clamp(Maths.FloorToInt(progress), 0, tabs.Count - 1);
        var right = Maths.Clamp(Maths.CeilToInt(progress), 0, tabs.Count - 1);
        pageBackground.Color = Color.LerpUnclamped(ColorOf(left), ColorOf(right), progress - left);
    }

    private Color ColorOf(int tab) => tabs[tab].images[0].Color;
}
