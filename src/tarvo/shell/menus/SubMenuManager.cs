namespace Tarvo.UI;

/// <summary>
/// Holds a menu that is shown outside the stack. With a parent, it shows only while the parent is open. A request
/// that is made during its animation is applied when that ends.
/// </summary>
public class SubMenuManager<T> where T : BaseMenu
{
    private readonly T _menu;
    private readonly BaseMenu? _parentMenu;
    private bool _isMenuOpen;
    private bool _animPlaying;
    private bool _isCurrentlyOpen;

    public SubMenuManager(T menuRes, MenuManager manager)
    {
        _menu = menuRes.Instantiate();
        manager.EnsureRegistration(_menu);
    }

    /// <summary>The parent must have been pushed or registered, because the sub-menu joins its manager.</summary>
    public SubMenuManager(T menuRes, BaseMenu parentMenu) : this(
        menuRes,
        parentMenu.MenuManager ?? throw new ArgumentException($"{parentMenu} has no manager yet.", nameof(parentMenu)))
    {
        _parentMenu = parentMenu;
        parentMenu.onOpen += ParentChanged;
        parentMenu.onClose += ParentChanged;
    }

    public T Menu => _menu;

    /// <summary>What was last asked for, whether or not it shows yet.</summary>
    public bool IsMenuOpen => _isMenuOpen;

    public void SetEnabled(bool enabled)
    {
        if (_isMenuOpen == enabled)
            return;
        _isMenuOpen = enabled;
        UpdateCurrentStateDirect();
    }

    private void ParentChanged(BaseMenu parent) => UpdateCurrentStateDirect();

    private void UpdateCurrentStateDirect()
    {
        var wanted = _isMenuOpen && _parentMenu is null or { CurrentState: BaseMenu.State.Open };
        if (_animPlaying || wanted == _isCurrentlyOpen)
            return;

        (_animPlaying, _isCurrentlyOpen) = (true, wanted);
        if (wanted)
            _menu.Prepare();
        _menu.SetEnabledWithAnimation(wanted, MenuAnimFinished);
    }

    private void MenuAnimFinished(bool completed, object? data)
    {
        _animPlaying = false;
        UpdateCurrentStateDirect();
    }
}
