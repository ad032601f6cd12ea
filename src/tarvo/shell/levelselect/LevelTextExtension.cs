using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>Writes the number of the level that was opened last, counted in playing order.</summary>
public class LevelTextExtension : MenuExtension, BaseMenu.IExtension
{
    public TextReference text;
    public string levelTextPrefix = "LEVEL ";
    public string levelTextPostFix = "";
    public int indexOffset;

    public void Prepare(BaseMenu menu)
    {
        if (menu.MenuManager is not MenuManager flow)
            return;
        text.Text = flow.TryGetLastOpenedLinearIndex(out var index)
            ? $"{levelTextPrefix}{index + indexOffset + 1}{levelTextPostFix}"
            : "";
    }
}
