using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>Tabs that each show one content panel. The selected tab is in state 1, the others in state 0.</summary>
public class UITabCollection : Behaviour
{
    [Serialized] private readonly TabCollection _tabs;
    [Serialized] private readonly ContentCollection _contents;
    [Serialized] private readonly UIScrollView? _tabScroll;

    private int _selectedTab = int.MaxValue;

    public UITabCollection() : this(new TabCollection(), new ContentCollection())
    {
    }

    public UITabCollection(TabCollection tabs, ContentCollection contents, UIScrollView? tabScroll = null) =>
        (_tabs, _contents, _tabScroll) = (tabs, contents, tabScroll);

    public Collection<UIItem> Tabs => new(_tabs);

    public Collection<UIRect> Contents => new(_contents);

    /// <summary>Writing it starts over at the first tab.</summary>
    public int Count
    {
        get => _tabs.Count;
        set
        {
            _tabs.Count = _contents.Count = value;
            for (var i = 0; i < value; i++)
            {
                _tabs[i].tag = i;
                _tabs[i].buttons[0].Listen(TabClicked);
                Show(i, selected: false);
            }
            _tabScroll?.ScrollTo(Vector2.Zero);
            Select(0);
        }
    }

    /// <summary>An index outside the count shows no content.</summary>
    public int SelectedTab
    {
        get => _selectedTab;
        set
        {
            if (value != _selectedTab)
                Select(value);
        }
    }

    public M? GetPage<M>(int index) where M : class => Contents.Get<M>(index);

    private void TabClicked(UIItem tab, int button) => SelectedTab = tab.tag;

    private void Select(int index)
    {
        Show(_selectedTab, selected: false);
        _selectedTab = index;
        Show(index, selected: true);
    }

    private void Show(int index, bool selected)
    {
        if ((uint)index >= (uint)Count)
            return;
        _contents[index].SceneObject.SetActive(selected);
        _tabs[index].SetState(selected ? 1 : 0);
    }

    /// <summary>A read-only view of the tabs or of the contents.</summary>
    public readonly struct Collection<T>(UICollection<T> elements) where T : Component
    {
        public int PredefinedItemCount => elements.predefinedItems.Length;

        public T this[int index] => elements[index];

        public M? Get<M>(int index) where M : class => elements[index].Find<M>();
    }

    /// <summary>The tabs.</summary>
    [Serializable]
    public sealed class TabCollection : UICollection<UIItem>;

    /// <summary>The panels that the tabs show.</summary>
    [Serializable]
    public sealed class ContentCollection : UICollection<UIRect>;
}
