/*
 * Tests the menu stack: which requests it accepts, in what order callbacks and events come, and
 * what happens to menus that are registered, pushed, destroyed or nested. Menus from NewMenu write
 * their events into _heard and Done adds the stack's callback to the same list, so one comparison
 * covers the order of both. PushAll sets up an open stack and clears that list. Settle runs until
 * the stack has left its transition, during which it refuses further requests.
 */
using Tarvo.Engine.UI;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Shell;
using Vromfest.Content.UI;
using static Tarvo.UI.BaseMenu.State;

namespace Vromfest.Tests.Shell;

public class MenuStackTests : EngineTest
{
    private readonly List<string> _heard = [];
    private readonly MenuManager _stack;

    public MenuStackTests() => _stack = new SceneObject("stack").Add<MenuManager>();

    [Fact]
    public void A_menu_animates_in_paused_time_and_takes_input_only_on_top_and_open()
    {
        // With the time scale at 0, the fade can advance only if menus run on unscaled time.
        Time.Scale = 0f;
        var (a, b) = (NewMenu("a"), NewMenu("b"));
        Assert.False(a.Active);
        Assert.True(_stack.PushMenu(a, Done));
        Sandbox.Run(0.1);
        Assert.InRange(a.Require<UIGroup>().Alpha, 0.1f, 0.99f);
        Assert.False(a.raycaster!.Enabled);
        // All three are refused during the transition, and their Done stays silent: the log below
        // holds one done for the push of a and one for the pop of b.
        Assert.False(_stack.PushMenu(b, Done) || _stack.PopUntil(null, Done) || _stack.ReplaceTopMenu(b, Done));
        Settle();
        Assert.True(a.raycaster.Enabled);

        _stack.PushMenu(b);
        Settle();
        // The stack refuses a twice here: it cannot be popped from under b, nor pushed while it is
        // already in.
        Assert.False(a.raycaster.Enabled || _stack.PopMenuControlled(a) || _stack.PushMenu(a));
        _stack.PopMenuControlled(b, Done);
        Settle();
        Assert.True(a.raycaster.Enabled && !b.Active);
        Assert.Equal(
            [
                "done", "a open", "a focus True", "a focus False", "b open", "b focus True",
                "b close Closing", "b focus False", "a focus True", "done",
            ],
            _heard);
    }

    [Fact]
    public void Without_animations_transitions_end_at_once_and_the_open_event_follows_either_way()
    {
        var menu = NewMenu("a", animated: false);
        _stack.PushMenu(menu, Done);
        _stack.PopMenuControlled(menu, Done);
        // Both callbacks have run inside the calls. The open and focus events wait for the next
        // step and come once per transition, so the pair appears twice although the menu is popped
        // by then.
        Assert.Equal(["done", "done"], _heard);
        Sandbox.Step();
        Assert.Equal(["done", "done", "a open", "a focus True", "a open", "a focus True"], _heard);
    }

    [Fact]
    public void Opening_at_once_shows_the_end_of_the_enter_animation()
    {
        var menu = NewMenu("a");
        _stack.PushMenu(menu, animation: false);
        _stack.PopMenuControlled(menu);
        Settle();
        // The closing fade has left the alpha low, so opening without animation has to set the
        // final value itself.
        _stack.PushMenu(menu, animation: false);
        Assert.Equal(1f, menu.Require<UIGroup>().Alpha);
    }

    [Fact]
    public void Popping_to_a_target_skips_only_the_first_animation()
    {
        var menus = PushAll("a", "b", "c");
        Assert.True(_stack.PopUntil(menus[0], Done, animation: false));
        // The top menu c closes at once, while b, the next one down, still fades out. The target a
        // stays open.
        Assert.Equal([Open, Closing, Closed], menus.Select(menu => menu.CurrentState));
        Settle();
        Assert.Equal(["done", "a focus True"], _heard[^2..]);
        Assert.True(menus[0].Interactable);
    }

    [Fact]
    public void Popping_to_a_stranger_is_refused_and_to_the_top_closes_nothing()
    {
        var menus = PushAll("a", "b");
        // The refusal is told by the return value alone, without a call to Done.
        Assert.False(_stack.PopUntil(NewMenu("stranger"), Done));
        Assert.Empty(_heard);
        Assert.True(_stack.PopUntil(menus[1], Done));
        Assert.Equal(["done"], _heard);
        Assert.All(menus, menu => Assert.Equal(Open, menu.CurrentState));
    }

    [Fact]
    public void Popping_everything_gets_past_menus_that_were_closed_or_destroyed_underneath()
    {
        var menus = PushAll("a", "b", "c", "d");
        // Takes b and c away without telling the stack. Popping has to get past both, or Done
        // would not be reached.
        menus[1].SetEnabled(false);
        menus[2].SceneObject.DestroyNow();
        _stack.PopUntil(null, Done);
        Settle();
        Assert.Null(_stack.TopMenu);
        Assert.Equal("done", _heard[^1]);
    }

    [Fact]
    public void Replacing_closes_the_top_before_it_opens_the_other()
    {
        var (menus, other) = (PushAll("a", "b"), NewMenu("c"));
        _stack.ReplaceTopMenu(other, Done);
        // Stops as soon as c is active; b must be Closed by then, so the two do not overlap.
        Sandbox.RunUntil(() => other.Active);
        Assert.Equal((Closed, Opening), (menus[1].CurrentState, other.CurrentState));
        Settle();
        Assert.Single(_heard, "done");
        Assert.False(menus[0].Interactable);
    }

    [Fact]
    public void Refused_and_interrupted_animations_tell_their_own_callers()
    {
        var (menu, reports) = (NewMenu("a"), new List<string>());
        // The menu is closed already, so the request returns false and its callback hears False as
        // well.
        Assert.False(menu.SetEnabledWithAnimation(false, (_, done) => reports.Add($"refused {done}")));
        menu.SetEnabledWithAnimation(true, (_, done) => reports.Add($"first {done}"));
        // Cuts the first animation short. Its callback must hear False now and not the outcome of
        // the second.
        menu.SetEnabled(false);
        menu.SetEnabledWithAnimation(true, (_, done) => reports.Add($"second {done}"));
        Sandbox.Run(0.3);
        Assert.Equal(["refused False", "first False", "second True"], reports);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sub_menu_comes_and_goes_with_its_parent(bool animation)
    {
        var parent = NewMenu("parent");
        _stack.EnsureRegistration(parent);
        var sub = new SubMenuManager<BaseMenu>(Template("sub"), parent);
        // The request is kept while the parent is closed and takes effect when it opens. After the
        // parent has gone, IsMenuOpen still tells what was asked for, not what is visible.
        sub.SetEnabled(true);
        Assert.False(sub.Menu.Active);

        _stack.PushMenu(parent, animation: animation);
        Sandbox.Run(0.5);
        Assert.Equal(Open, sub.Menu.CurrentState);
        _stack.PopMenuControlled(parent, animation: animation);
        Sandbox.Run(0.5);
        Assert.Equal((Closed, true), (sub.Menu.CurrentState, sub.IsMenuOpen));
    }

    [Fact]
    public void A_sub_menu_is_prepared_and_applies_a_request_after_its_animation()
    {
        var template = Template("sub");
        template.AddExtension(template.SceneObject.Add<Counter>());
        var sub = new SubMenuManager<BaseMenu>(template, _stack);
        sub.SetEnabled(true);
        // Comes while the menu is opening and is held back until that animation ends, hence
        // Opening now and Closed later.
        sub.SetEnabled(false);
        Assert.Equal(Opening, sub.Menu.CurrentState);
        Sandbox.Run(0.5);
        Assert.Equal((Closed, 1), (sub.Menu.CurrentState, sub.Menu.GetExtension<Counter>()!.Prepared));
    }

    [Fact]
    public void A_manager_takes_only_its_own_menus_with_it()
    {
        var (registered, pushed) = (NewMenu("registered"), PushAll("pushed")[0]);
        _stack.EnsureRegistration(registered);
        // The second reference is empty and must not disturb the cleanup when the stack is
        // destroyed.
        _stack.extraMenus.AddRange(new MenuManager.MenuReference(Template("extra")), new MenuManager.MenuReference());
        var extra = _stack.extraMenus[0].InstanceSafe!;
        var rival = new SceneObject("rival").Add<MenuManager>();
        Assert.Equal(
            "One instance of Tarvo.UI.BaseMenu cannot be registered two different instances ofTarvo.UI.MenuManager.",
            Assert.Throws<InvalidOperationException>(() => rival.EnsureRegistration(registered)).Message);

        // The registered menu and the one from extraMenus go with the stack; a menu that was
        // merely pushed outlives it.
        _stack.SceneObject.Destroy();
        Sandbox.Step();
        Assert.Equal((true, true, false), (registered.IsMissing(), extra.IsMissing(), pushed.IsMissing()));
    }

    [Fact]
    public void A_closed_menu_painted_ahead_stays_closed_and_unheard_and_then_opens_as_any_other()
    {
        // Both get the same content, so the menu opened the usual way is the yardstick for the one
        // painted ahead.
        var (ahead, plain) = (NewMenu("ahead"), NewMenu("plain"));
        foreach (var menu in (BaseMenu[])[ahead, plain])
            menu.Tile(Palette.Cloud).Sized(200f, 80f).Label("Made with the title", 20f).Stretched();
        ahead.PaintAhead();
        Sandbox.Step();
        Assert.Equal((Closed, false), (ahead.CurrentState, ahead.Active));
        Assert.Empty(_heard);
        Assert.Empty(UISystem.Current.Draws);

        _stack.PushMenu(ahead, animation: false);
        Sandbox.Step();
        // ToArray copies the vertices before plain replaces this menu and the draws change.
        var shown = Assert.Single(UISystem.Current.Draws).Mesh.Vertices.ToArray();
        _stack.ReplaceTopMenu(plain);
        Settle();
        Assert.Equal(shown, Assert.Single(UISystem.Current.Draws).Mesh.Vertices.ToArray());
    }

    private static BaseMenu Template(string name, bool animated = true)
    {
        var menu = Skin.Canvas(name).AsMenu(new BaseMenu());
        return animated ? menu.Fading() : menu;
    }

    private BaseMenu NewMenu(string name, bool animated = true)
    {
        var menu = Template(name, animated).Instantiate();
        menu.onOpen += _ => _heard.Add($"{name} open");
        // The state is read when the event fires, which is how the log can show Closing.
        menu.onClose += _ => _heard.Add($"{name} close {menu.CurrentState}");
        menu.onFocusChange += focused => _heard.Add($"{name} focus {focused}");
        return menu;
    }

    private BaseMenu[] PushAll(params string[] names)
    {
        var menus = Array.ConvertAll(names, name => NewMenu(name));
        // Without animation no push is refused for a running transition. The step delivers the
        // delayed open and focus events and Clear drops them. The result is ordered from bottom to
        // top.
        foreach (var menu in menus)
            _stack.PushMenu(menu, animation: false);
        Sandbox.Step();
        _heard.Clear();
        return menus;
    }

    private void Done(MenuManager stack) => _heard.Add("done");

    private void Settle() => Sandbox.RunUntil(() => !_stack.IsInTransition);

    private sealed class Counter : MenuExtension, BaseMenu.IExtension
    {
        public int Prepared { get; private set; }

        public void Prepare(BaseMenu menu) => Prepared++;
    }
}
