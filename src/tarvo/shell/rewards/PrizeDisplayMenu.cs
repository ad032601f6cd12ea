using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>Lists prizes, with a button to claim them and one to back out. Its owner gives them and pops it.</summary>
public class PrizeDisplayMenu : BaseMenu
{
    public UIButton? backButton;
    public UIButton claimButton = null!;
    public UIText? title;

    /// <summary>Told of either way out: true for a claim.</summary>
    public Action<PrizeDisplayMenu, bool>? onBackButtonClicked;

    public Collection prizeCollection = new();
    public Sprite? coinIcon;

    /// <summary>Which image of an element shows an item to own, in the secondary state; below 0 for none.</summary>
    public int singleItemIconImageIndex;

    /// <summary>Which image of an element shows an amount of something, in the main state; below 0 for none.</summary>
    public int quantitiableItemIconImageIndex;

    private PrizeData[] _prizes = [];

    public IReadOnlyList<PrizeData> Prizes => _prizes;

    public void SetPrizes(PrizeData[] prizes, int rank)
    {
        _prizes = prizes;
        prizeCollection.Count = prizes.Length;
        for (var i = 0; i < prizes.Length; i++)
            Show(prizeCollection[i], prizes[i], rank);
    }

    /// <summary>Reports once whether the claim stands. An override may show an advertisement first.</summary>
    public virtual void TryClaim(Action<bool> onResult) => onResult(true);

    protected override void OnCreate()
    {
        base.OnCreate();
        backButton?.Clicked += () => onBackButtonClicked?.Invoke(this, false);
        claimButton.Clicked += Claim;
    }

    private void Show(ListElement element, PrizeData prize, int rank)
    {
        var isSingle = prize.giftType == PrizeData.Type.SingleItem;
        var isItem = isSingle || prize.giftType == PrizeData.Type.ItemWithQuantity;
        var imageIndex = isSingle ? singleItemIconImageIndex : quantitiableItemIconImageIndex;
        element.title?.Text = prize.GetDisplayString(rank);
        element.CurrentState = isSingle ? ListElement.State.Secondary : ListElement.State.Main;
        if (UIItem.TryGet(element.images, imageIndex, out var image))
            image.Sprite = isItem ? prize.Icon : coinIcon;
    }

    private void Claim()
    {
        Interactable = false;
        TryClaim(claimed =>
        {
            Interactable = true;
            if (claimed)
                onBackButtonClicked?.Invoke(this, true);
        });
    }

    /// <summary>One element for each prize.</summary>
    [Serializable]
    public sealed class Collection : UICollection<ListElement>;
}
