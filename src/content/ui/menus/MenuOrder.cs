namespace Vromfest.Content.UI;

/// <summary>The canvas orders of the kinds of menu, from the back to the front.</summary>
public static class MenuOrder
{
    public const int Hud = 0;

    /// <summary>What opens and closes with the HUD, such as upgrade buttons.</summary>
    public const int HudPanel = 1;

    public const int Dialog = 10;
    public const int Loading = 100;
}
