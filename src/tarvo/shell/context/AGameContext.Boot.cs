using Tarvo.HyperCasualSetup.UI;

namespace Tarvo.HyperCasualSetup;

// From the progress being ready to the menu manager taking over.
public abstract partial class AGameContext
{
    /// <summary>The template that carries the <see cref="UI.MenuManager"/>.</summary>
    public AssetReference menuManagerRes = new();

    /// <summary>Templates to instantiate beside it, which may carry an <see cref="IGameContextExtension"/>.</summary>
    public AssetReference[] instantiateOnAwake = [];

    /// <summary>An <see cref="ILoadingHandler"/>, if anything is to follow the boot.</summary>
    public Component? initialLoadingHandler;

    private Action<MenuManager>? _menuListener;

    /// <summary>A loading screen that follows the progress of the boot.</summary>
    public interface ILoadingHandler
    {
        void HandleLoading(AsyncOperationGroup operationGroup);
    }

    /// <summary>Null until the boot has finished; <see cref="GetMenuManagerSafe"/> waits for that.</summary>
    public MenuManager? MenuManager { get; private set; }

    /// <summary>Whether the run plays a level that was placed in the scene. True until the boot knows better.</summary>
    public bool TestMode { get; private set; }

    /// <summary>Calls back once with the menu manager: now, or when the boot has finished.</summary>
    public void GetMenuManagerSafe(Action<MenuManager> listener)
    {
        if (MenuManager is null)
            _menuListener += listener;
        else
            listener(MenuManager);
    }

    protected virtual void StartGame()
    {
        var group = AsyncOperationGroup.New();
        group.Add(menuManagerRes.Instantiate());
        foreach (var template in instantiateOnAwake)
        {
            // Subscribed ahead of the group, so that even the last extension is ready before the hand-over.
            var operation = template.Instantiate();
            operation.Completed += InitExtension;
            group.Add(operation);
        }

        (initialLoadingHandler.OrNull() as ILoadingHandler)?.HandleLoading(group);
        group.OnCompleted += OnMenuLoaded;
        group.Start();
    }

    private void InitExtension(AssetOperation operation) =>
        (operation.Result as SceneObject)?.Find<IGameContextExtension>()?.Init(this);

    private void OnMenuLoaded(AsyncOperationGroup group)
    {
        var operation = group.GetOperation(0);
        MenuManager = (operation.Result as SceneObject)?.Find<MenuManager>();
        menuManagerRes.Release();
        if (MenuManager is null)
        {
            throw new InvalidOperationException(
                $"The game cannot start: the template {menuManagerRes} gave no menu manager.", operation.Error);
        }

        MenuManager.StartGame(this, out var testMode);
        TestMode = testMode;

        var listeners = _menuListener;
        _menuListener = null;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Log.Guard(MenuManager, listener);
    }
}
