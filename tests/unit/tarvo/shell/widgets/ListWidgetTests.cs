/*
 * Exercises the list building blocks of the interface: single items with animated states,
 * collections that create and reuse elements, tabs, and text references. All of them are built
 * under one list box, and Shown reads back the names of its active children in sibling order,
 * which is what a player would see. Item states are compared with the animator itself, through
 * ShownState, as well as with the item's own record.
 */
using Tarvo.Engine.UI;
using Tarvo.UI;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Shell;

public class ListWidgetTests : EngineTest
{
    private readonly UIRect _list;

    public ListWidgetTests() => _list = Skin.Canvas("canvas").Instantiate().Box("list");

    private IEnumerable<string> Shown =>
        _list.Children.ToArray().Where(child => child.SceneObject.ActiveSelf).Select(child => child.Name);

    [Fact]
    public void A_state_set_on_a_hidden_item_plays_once_it_is_shown()
    {
        var card = _list.Card().Inactive();
        // A hidden item cannot play the state yet, so it has to remember it until it is active.
        // Once it has played, the item disables itself again.
        card.SetState(2);
        Sandbox.Step();
        card.ActiveSelf = true;
        Sandbox.Step();
        Assert.Equal((2, 2, false), (card.CurrentState, card.ShownState(), card.Enabled));
    }

    [Fact]
    public void Ensuring_a_state_lets_it_play_on_and_brings_it_back_after_hiding()
    {
        var card = _list.Card();
        // Thirty frames are half of the one-second clip. Restarting the state on each call would
        // keep the time near 0.
        for (var frame = 0; frame < 30; frame++)
        {
            card.EnsureState(1);
            Sandbox.Step();
        }
        Assert.Equal(0.5f, card.animator!.CurrentState().NormalizedTime, 0.02f);

        // Hiding makes the animator lose its state, so the same call that did nothing above must
        // now play it again, without a step in between.
        card.ActiveSelf = false;
        card.ActiveSelf = true;
        card.EnsureState(1);
        Assert.Equal(1, card.ShownState());
    }

    [Fact]
    public void The_clone_of_a_live_item_reports_only_its_own_clicks()
    {
        var (original, clicked) = (_list.Card(), new List<UIItem>());
        original.buttons[0].OnClick += (item, _) => clicked.Add(item);
        var clone = original.Instantiate(_list);
        // Had the clone taken over the original's subscription, the click would be heard more than
        // once or name the wrong item.
        clone.buttons[0].OnClick += (item, _) => clicked.Add(item);
        clone.Click();
        Assert.Equal([clone], clicked);
    }

    [Fact]
    public void A_collection_hides_spare_elements_and_reuses_them()
    {
        var collection = new UICollection<UIRect> { itemRes = _list.Box("row"), Count = 5 };
        var fourth = collection[3];
        collection.Count = 3;
        Assert.Equal(3, Shown.Count());
        collection.Count = 4;
        // The fourth element is the very object that was hidden before. The six children are the
        // five elements and the hidden template.
        Assert.Equal((fourth, 4, 6), (collection[3], Shown.Count(), _list.ChildCount));
    }

    [Fact]
    public void Elements_are_added_by_kind_removed_and_reversed()
    {
        var collection = new UICollection<UIRect>
        {
            predefinedItems = [_list.Box("a"), _list.Box("b"), _list.Box("c")],
        };
        // The first use of a kind takes the predefined object itself. The second "c" needs a copy,
        // which makes four children, while "b" stays hidden.
        Assert.Same(collection.predefinedItems[2], collection.AddElement(2));
        collection.AddElement(0);
        collection.AddElement(2);
        Assert.Equal(["c", "a", "c"], Shown);
        Assert.Equal(4, _list.ChildCount);

        Assert.Throws<IndexOutOfRangeException>(() => collection.RemoveElement(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => collection.Count = 5);
        collection.RemoveElement(0);
        // Removing the first "c" leaves "a" and "c". Reversing changes the order of the siblings
        // only: index 0 is still kind 0, though it now comes second on screen.
        collection.ReverseOrder();
        Assert.Equal(["c", "a"], Shown);
        Assert.Equal((2, 0, 2), (collection.Count, collection.GetResourceId(0), collection.GetResourceId(1)));
    }

    [Fact]
    public void Tabs_show_one_content_at_a_time()
    {
        // The strip of tabs sits beside the list and not in it, so Shown sees nothing but the
        // contents.
        var tabs = _list.SceneObject.Add(new UITabCollection(
            new() { itemRes = _list.Parent!.Box("strip").Card() },
            new() { predefinedItems = [_list.Box("a"), _list.Box("b")] }));
        tabs.Count = 2;
        Assert.Equal(["a"], Shown);

        tabs.Tabs[1].Click();
        Assert.Equal(["b"], Shown);
        Assert.Equal((0, 1), (tabs.Tabs[0].ShownState(), tabs.Tabs[1].ShownState()));
        // There is no content at index 2, so selecting it hides them all.
        tabs.SelectedTab = 2;
        Assert.Empty(Shown);
    }

    [Fact]
    public void A_text_reference_writes_every_label_but_only_when_the_text_changes()
    {
        var (plain, rich) = (_list.Caption(""), _list.Label(""));
        var reference = new TextReference(plain) { richTexts = [rich], Text = "7" };
        // The label is changed behind the reference's back. Setting the same text again must not
        // write to it, so the foreign text survives.
        plain.Text = "changed";
        reference.Text = "7";
        Assert.Equal(("changed", "7"), (plain.Text, rich.Text));
    }
}
