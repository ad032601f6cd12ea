using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI.CategorizedMarket;

/// <summary>The categories of a market, and the toggles that switch between those that have anything to show.</summary>
[Serializable]
public sealed class CategoryManager
{
    private const int IconImage = 0;
    private const int PlateImage = 1;

    /// <summary>Told the index of the category that the player has switched to.</summary>
    public Action<int>? OnPageChanged;

    /// <summary>Each has its toggle as its first extra reference, and as images its icon and then its plate.</summary>
    public UICollection<UIItem> toggleCollection = new();

    /// <summary>Its object is hidden when there is nothing to choose between.</summary>
    public UIToggleGroup toggleGroup = null!;

    public Color defaultColor = Color.White;
    public Color selectedColor = Color.White;
    public MarketPageGroup[] pages = [];

    private int _currentPage = -1;

    /// <summary>Null when no category has any item.</summary>
    public MarketPageGroup? CurrentGroup => _currentPage < 0 ? null : pages[_currentPage];

    internal void Initialize(CategorizedMarketMenu menu)
    {
        toggleCollection.Count = 0;
        toggleCollection.Count = pages.Length;
        _currentPage = -1;
        var shown = 0;
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].Prepare(menu, menu.itemGroup, out var hasItem);
            if (menu.openEquippedPageAfterPrepare)
                pages[i].OpenEquippedPage();
            if (hasItem && shown++ == 0)
                _currentPage = i;
            PrepareToggle(i, hasItem);
        }
        toggleGroup.SceneObject.SetActive(shown >= 2);
    }

    private void PrepareToggle(int index, bool shown)
    {
        var element = toggleCollection[index];
        var toggle = (UIToggle)element.extraReferences[0];
        toggle.ClearListeners();
        toggle.IsOn = index == _currentPage;
        Show(index, toggle.IsOn);
        element.ActiveSelf = shown;
        if (!shown)
            return;
        element.SetSprite(IconImage, pages[index].categoryIcon);
        toggle.Changed += on => Toggled(index, on);
    }

    private void Toggled(int index, bool on)
    {
        Show(index, on);
        if (!on)
            return;
        _currentPage = index;
        pages[index].ShowStates();
        OnPageChanged?.Invoke(index);
    }

    private void Show(int index, bool selected)
    {
        pages[index].SceneObject.SetActive(selected);
        toggleCollection[index].images[PlateImage].Color = selected ? selectedColor : defaultColor;
    }
}
