using Tarvo.UI;

namespace Tarvo.HyperCasualSetup;

/// <summary>
/// A market with one row for each item of one set. A row is in its main state while its item is for sale, in the
/// secondary one when that is owned, and disabled when it is equipped.
/// </summary>
public class BasicMarketMenu : BaseMarketMenu
{
    /// <summary>A set that is not stackable, with ids that count up from 0.</summary>
    public ItemSet itemSet = null!;

    public Elements elements = new();

    private ListElement? _lastEquipped;

    public override void Prepare()
    {
        base.Prepare();
        _lastEquipped = null;
        elements.Count = itemSet.items.Count;
        for (var id = 0; id < elements.Count; id++)
        {
            var (row, item) = (elements[id], itemSet.items[id]);
            row.images[0].Sprite = item.sprite;
            row.detail?.Text = item.cost.ToString();
            (row.tag, row.MainButtonClicked, row.SecondaryButtonClicked) = (id, BuyClicked, EquipClicked);
            Refresh(row);
        }
    }

    private void Refresh(ListElement row)
    {
        if (!Owns(itemSet, row.tag))
        {
            row.CurrentState = ListElement.State.Main;
        }
        else if (GameContext.GameProgressValue.GetItemSet(itemSet).EquippedItem != row.tag)
        {
            row.CurrentState = ListElement.State.Secondary;
        }
        else
        {
            _lastEquipped?.CurrentState = ListElement.State.Secondary;
            (_lastEquipped, row.CurrentState) = (row, ListElement.State.Disabled);
        }
    }

    private void BuyClicked(ListElement row)
    {
        BuyItem(itemSet, row.tag);
        Refresh(row);
    }

    private void EquipClicked(ListElement row)
    {
        if (Owns(itemSet, row.tag))
            EquipItem(itemSet, row.tag);
        Refresh(row);
    }

    /// <summary>The rows.</summary>
    [Serializable]
    public sealed class Elements : UICollection<ListElement>;
}
