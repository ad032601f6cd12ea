/*
 * Each frame compares the template ids of the tabs with those of the pages, rebuilds the whole
 * strip on a mismatch, then moves the selection to the collection's current page. A click only
 * starts the collection gliding; the highlight follows as CurrentPage changes on the way. One id
 * indexes both template lists, so they must be in the same order.
 */
using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>A strip with a tab for each page of a collection. It has a predefined tab for each page template.</summary>
public class UIPageTabs : Behaviour
{
    private const int None = -1;

    public UIPageCollection pageCollection = null!;
    public UICollection<UIItem> tabs = new();

    private int _selectedTab = None;

    protected override void OnEnable() => Select(None);

    protected override void OnFrame()
    {
        if (!TabsMatchPages())
            RebuildTabs();
        if (pageCollection.CurrentPage != _selectedTab)
            Select(pageCollection.CurrentPage);
    }

    private int TemplateOfPage(int index)
    {
        pageCollection.GetPage<UIRect>(index, out var resourceId);
        return resourceId;
    }

    private bool TabsMatchPages()
    {
        var match = tabs.Count == pageCollection.PageCount;
        for (var i = 0; match && i < tabs.Count; i++)
            match = tabs.GetResourceId(i) == TemplateOfPage(i);
        return match;
    }

    private void RebuildTabs()
    {
        // Without this reset, OnFrame would see an unchanged page number and leave the new tab
        // unselected.
        Select(None);
        tabs.Count = 0;
        for (var i = 0; i < pageCollection.PageCount; i++)
        {
            var tab = tabs.AddElement(TemplateOfPage(i));
            tab.tag = i;
            tab.buttons[0].Listen(TabClicked);
        }
    }

    private void TabClicked(UIItem tab, int button) => pageCollection.SetPorgressAnimating(tab.tag);

    private void Select(int index)
    {
        if ((uint)_selectedTab < (uint)tabs.Count)
            tabs[_selectedTab].SetState(0);
        _selectedTab = index;
        if ((uint)index < (uint)tabs.Count)
            tabs[index].SetState(1);
    }
}
