/*
 * Loads one level at a time: the asset first, then a player built for it, then the start of play,
 * whose event reports the player through the stored callback. A failure at any of these stages is
 * logged and goes through the same unloading as a normal close, which clears the player, so the
 * same callback then receives null. The pending callbacks, the player and the asset reference are
 * shared fields, so a load or unload must end before the next begins.
 */
using Tarvo.Core;

namespace Tarvo.HyperCasualSetup.UI;

public partial class MenuManager
{
    /// <summary>Loads levels from the context's catalogue, and spreads their unloading over several frames.</summary>
    public class DefaultLevelLoader : ILevelLoader
    {
        private MenuManager? _manager;
        private ALevelSet.LevelAssetReference? _levelResource;
        private object? _loadParam;
        private Action<BaseLevelPlayer?>? _onLoad;
        private BaseLevelPlayer? _player;
        private System.Action? _onUnload;

        public BaseLevelPlayer? CurrentPlayer
        {
            get => _player;
            set => _player = value;
        }

        public AGameContext Context => Manager.Context;

        private MenuManager Manager => _manager ?? throw new InvalidOperationException("The loader is not active.");

        public void Activate(MenuManager manager) => _manager = manager;

        public void Deactivate() => _manager = null;

        public void LoadLevel(ALevelSet.ID id, Action<BaseLevelPlayer?> onLoad, object? loadParameters)
        {
            // Kept in a field because the unload routine releases it, also after a failed load.
            _levelResource = Context.LevelData[id];
            (_onLoad, _loadParam) = (onLoad, loadParameters);
            _levelResource.Load<BaseLevel>().Completed += LoadLevelCompleted;
        }

        public void UnloadLevel(System.Action? onUnload)
        {
            _onUnload = onUnload;
            Manager.StartCoroutine(CloseRoutine());
        }

        private void LoadLevelCompleted(AssetOperation operation)
        {
            // Arguments of any other type become null here.
            var args = _loadParam as Dictionary<object, object?>;
            _loadParam = null;
            if (operation.Result is not BaseLevel level)
            {
                Fail(operation.Error);
                return;
            }

            try
            {
                _player = (BaseLevelPlayer)new SceneObject($"player: {level.Name}").Add(level.PlayerType);
                _player.OnGameStart += GameStarted;
                Manager.AdoptPlayer(_player);
                _player.LoadLevel(level, args, startGame: false, ComponentsLoaded);
            }
            catch (Exception exception)
            {
                Fail(exception);
            }
        }

        // The level is started from here, so that a component that throws counts as a failed load too.
        private void ComponentsLoaded(LevelPlayer? player)
        {
            if (player is null)
            {
                // The error is read before the unloading that Fail starts sets the player to null.
                Fail(_player!.LoadError);
                return;
            }

            try
            {
                player.StartGame();
            }
            catch (Exception exception) when (_onLoad is not null)
            {
                Fail(exception);
            }
        }

        private void GameStarted(LevelPlayer player) => ReportLoad();

        private void Fail(Exception? cause)
        {
            ReportLoadFailure(cause);
            UnloadLevel(ReportLoad);
        }

        private void ReportLoad()
        {
            // Cleared before the call, because the callback continues the queue and may begin
            // another load that stores its own.
            var onLoad = _onLoad;
            _onLoad = null;
            onLoad?.Invoke(_player);
        }

        private IEnumerator<Wait> CloseRoutine()
        {
            // The player goes before the asset it was built from is released, and a throw while
            // destroying it must not stop the routine, or the unload callback would never come.
            Log.Guard(_player.OrNull(), static player => player?.DestroyLevel());
            _player = null;
            yield return Wait.EndOfFrame;

            _levelResource?.Release();
            _levelResource = null;
            yield return Wait.EndOfFrame;

            Runtime.Current.Assets.UnloadUnused();
            yield return Wait.EndOfFrame;

            Runtime.Current.Service<GarbageCollector>().Collect();
            // Taken out first, since the callback may request another unload.
            var onUnload = _onUnload;
            _onUnload = null;
            onUnload?.Invoke();
        }
    }
}
