using Tarvo.Engine.UI;

namespace Tarvo.Vromfest.VromDebug;

/// <summary>A debug page whose buttons switch options, and show whether theirs is on.</summary>
public abstract class DebugTogglePage : ArenaDebugPage
{
    public Sprite normalButton = null!;
    public Sprite clickedButton = null!;
    public Color normalColor;
    public Color clickedColor;

    protected void ShowToggle(UIButton button, bool on)
    {
        button.Require<UIImage>().Sprite = on ? clickedButton : normalButton;
        button.FindInChildren<UIText>(includeInactive: true)!.Color = on ? clickedColor : normalColor;
    }
}
