using Tarvo.IdleGame;

namespace Vromfest.Scenes.Market;

/// <summary>Drops its top item into any gap, since goods are taken from the bottom and the rest would float.</summary>
public sealed class SettlingStack : GridItemStack
{
    protected override void OnLateFrame()
    {
        Item? top = null;
        foreach (var (_, item) in this)
            top = item;
        if (top?.IdInContainer >= ItemCount && RemoveItem(top))
            AddItem(top);
    }
}
