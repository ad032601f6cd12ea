using Tarvo.Core;

namespace Tarvo.UI;

/// <summary>
/// A stack of menus, of which the top one has the input. It runs one transition at a time: until the top menu is
/// fully open every operation is refused, which means that it returns false, changes nothing and calls nobody.
/// </summary>
public partial class MenuManager : Behaviour
{
    /// <summary>Further menus, which parts of the game look up by index.</summary>
    public List<MenuReference> extraMenus = [];

    private readonly Stack<BaseMenu> _menuStack = [];
    private readonly HashSet<BaseMenu> _registeredMenus = [];
    private Action<MenuManager>? _transitionEnd;
    private NextOp _nextMenu;

    /// <summary>What follows once the top menu has closed.</summary>
    public enum NextMode
    {
        None,
        Replace,
        PopUntil,
    }

    public virtual LevelPlayer? CurrentLevel => null;

    public BaseMenu? TopMenu
    {
        get
        {
            while (_menuStack.TryPeek(out var top) && top.IsMissing())
                _menuStack.Pop();
            return _menuStack.TryPeek(out var living) ? living : null;
        }
    }

    public bool IsInTransition => TopMenu?.CurrentState is BaseMenu.State.Opening or BaseMenu.State.Closing;

    /// <summary>
    /// Whether a menu of this manager is still on its way out where it can be seen: the top one, or one that shows
    /// beside the stack, such as a panel that goes with the menu it belongs to.
    /// </summary>
    public bool IsAnyMenuLeaving
    {
        get
        {
            if (IsLeaving(TopMenu))
                return true;
            foreach (var menu in _registeredMenus)
            {
                if (IsLeaving(menu))
                    return true;
            }
            return false;

            static bool IsLeaving(BaseMenu? menu) =>
                menu.OrNull() is { CurrentState: BaseMenu.State.Closing, SceneObject.ActiveInHierarchy: true };
        }
    }

    private bool IsTopOpen => TopMenu?.CurrentState == BaseMenu.State.Open;

    /// <summary>Prepares a menu and opens it above the others. One that is already on the stack is refused.</summary>
    public bool PushMenu(BaseMenu? menu, Action<MenuManager>? onTransitionEnd = null, bool animation = true)
    {
        if (menu.IsMissing() || _menuStack.Contains(menu) || (TopMenu is not null && !IsTopOpen))
            return false;

        menu.MenuManager = this;
        menu.Prepare();
        if (TopMenu is { } covered)
        {
            covered.Interactable = false;
            covered.OnFocusChange(false);
        }

        _menuStack.Push(menu);
        _transitionEnd = onTransitionEnd;
        if (animation)
        {
            menu.SetEnabledWithAnimation(true, PushEnd);
        }
        else
        {
            menu.SetEnabled(true);
            FireTransitionEnd();
        }
        return true;
    }

    /// <summary>Closes a menu, provided that it is the top one.</summary>
    public bool PopMenuControlled(
        BaseMenu? topMenu, Action<MenuManager>? onTransitionEnd = null, bool animation = true) =>
        topMenu == TopMenu && CloseTop(default, onTransitionEnd, animation);

    /// <summary>
    /// Closes the menus above a target that is on the stack, or all of them for no target. Only the first can close
    /// without its animation.
    /// </summary>
    public bool PopUntil(BaseMenu? target, Action<MenuManager>? onTransitionEnd = null, bool animation = true)
    {
        if (!IsTopOpen || (target is not null && !_menuStack.Contains(target)))
            return false;
        if (target != TopMenu)
            return CloseTop(new NextOp { mode = NextMode.PopUntil, target = target }, onTransitionEnd, animation);
        onTransitionEnd?.Invoke(this);
        return true;
    }

    /// <summary>Closes the top menu and pushes another in its place, both with their animations.</summary>
    public bool ReplaceTopMenu(BaseMenu? menu, Action<MenuManager>? onTransitionEnd = null) =>
        !menu.IsMissing() && (menu == TopMenu || !_menuStack.Contains(menu))
        && CloseTop(new NextOp { mode = NextMode.Replace, target = menu }, onTransitionEnd, animation: true);

    /// <summary>Makes this the owner of a menu, which is then destroyed with it.</summary>
    public void EnsureRegistration(BaseMenu menu)
    {
        if (!menu.MenuManager.IsMissing() && menu.MenuManager != this)
        {
            throw new InvalidOperationException($"One instance of {typeof(BaseMenu).FullName} cannot be registered "
                + $"two different instances of{typeof(MenuManager).FullName}.");
        }
        menu.MenuManager = this;
        _registeredMenus.Add(menu);
    }

    public bool Unregister(BaseMenu menu) => _registeredMenus.Remove(menu);

    protected override void OnDestroy()
    {
        foreach (var extra in extraMenus)
        {
            if (extra.Instance is { } menu)
                EnsureRegistration(menu);
        }
        foreach (var menu in _registeredMenus)
            menu.OrNull()?.SceneObject.Destroy();
        _registeredMenus.Clear();
    }

    private bool CloseTop(NextOp next, Action<MenuManager>? onTransitionEnd, bool animation)
    {
        if (TopMenu is not { CurrentState: BaseMenu.State.Open } top)
            return false;

        (_transitionEnd, _nextMenu) = (onTransitionEnd, next);
        if (animation)
        {
            top.SetEnabledWithAnimation(false, EndPop);
        }
        else
        {
            top.SetEnabled(false);
            EndPop(true, null);
        }
        return true;
    }

    private void PushEnd(bool completed, object? data)
    {
        if (completed)
            FireTransitionEnd();
    }

    private void EndPop(bool completed, object? data)
    {
        if (!completed || data is false)
            return;
        _menuStack.Pop();
        var next = _nextMenu;
        _nextMenu.Reset();

        if (next.mode == NextMode.Replace)
        {
            PushMenu(next.target, _transitionEnd);
            return;
        }

        var uncovered = TopMenu;
        uncovered?.Interactable = true;
        if (next.mode == NextMode.None)
        {
            uncovered?.OnFocusChange(true);
            FireTransitionEnd();
        }
        else if (uncovered is null || uncovered == next.target)
        {
            FireTransitionEnd();
            TopMenu?.OnFocusChange(true);
        }
        else if (!CloseTop(next, _transitionEnd, animation: true))
        {
            // Somebody closed this one while it was covered, so it only has to leave the stack.
            _nextMenu = next;
            EndPop(true, null);
        }
    }

    // Cleared first, because the callback may start the next transition.
    private void FireTransitionEnd()
    {
        var transitionEnd = _transitionEnd;
        _transitionEnd = null;
        transitionEnd?.Invoke(this);
    }

    private struct NextOp
    {
        public NextMode mode;
        public BaseMenu? target;

        public void Reset() => this = default;
    }
}
