using Tarvo.UI;

namespace Tarvo.IdleGame;

/// <summary>The template of a popup, and the one menu that is made from it on first use.</summary>
[Serializable]
public sealed class PopupReference<T> where T : BaseMenu
{
    public T? menuRes;

    private SubMenuManager<T>? _menu;

    /// <summary>How far a reference has come.</summary>
    public enum Type
    {
        Null,
        NotLoaded,
        Ready,
    }

    public void EnsureLoad(MenuManager menuManager)
    {
        if (_menu is null && !menuRes.IsMissing())
            _menu = new SubMenuManager<T>(menuRes, menuManager);
    }

    public T? GetInstance(MenuManager menuManager)
    {
        EnsureLoad(menuManager);
        return _menu?.Menu;
    }

    public void SetVisibility(MenuManager menuManager, bool visible)
    {
        EnsureLoad(menuManager);
        _menu?.SetEnabled(visible);
    }

    /// <summary>Destroys the menu, if one was made, and takes it from its manager.</summary>
    public void Unload()
    {
        if (_menu?.Menu.OrNull() is { } menu)
        {
            menu.MenuManager.OrNull()?.Unregister(menu);
            menu.SceneObject.Destroy();
        }
        _menu = null;
    }
}
