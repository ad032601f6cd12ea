/*
 * Each slider move looks the cage up afresh, so it reaches whichever show is open then.
 */
using Tarvo.Engine.UI;

namespace Tarvo.Vromfest.VromDebug;

/// <summary>Resizes the bikes and the cage.</summary>
public sealed class DebugMenuCageVromSize : ArenaDebugPage
{
    public UISlider vromSizeSlider = null!;
    public UISlider cageSizeSlider = null!;

    protected override void BindWidgets()
    {
        Bind(vromSizeSlider, size => Cage?.ChangeVromSize(size));
        Bind(cageSizeSlider, size => Cage?.ChangeCageSize(size));
    }
}
