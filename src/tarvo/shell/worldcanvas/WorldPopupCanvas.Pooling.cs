using Tarvo.Core;

namespace Tarvo.UI;

public partial class WorldPopupCanvas
{
    /// <summary>The pool of one level's popups.</summary>
    public sealed class CanvasManager(LevelPlayer player)
    {
        private readonly LevelPlayer _player = player;
        private readonly PrefabCache<WorldPopupCanvas> _cache =
            new(activateDeactivate: true, keepInstanceReferences: false);

        public static CanvasManager Get(LevelPlayer player) =>
            player.GetOrCreateExtra(c_manager_key, static owner => new CanvasManager(owner));

        public WorldPopupCanvas Spawn(WorldPopupCanvas template)
        {
            var instance = _cache.Pop(template, _player.Transform);
            instance._prefab = template;
            return instance;
        }

        /// <summary>Takes a popup back, unless it is in the pool already.</summary>
        public void Recycle(WorldPopupCanvas instance)
        {
            if (instance._prefab is not { } template)
                return;
            instance._prefab = null;
            _cache.Push(template, instance);
        }
    }

    /// <summary>
    /// For an owner that shows one popup at a time. Opening and closing change the value, so keep it in a field that
    /// is not read-only and call it there, not on a copy.
    /// </summary>
    [Serializable]
    public struct Referance<T>(T? res, Vector3 followOffset = default) where T : WorldPopupCanvas
    {
        public T? res = res;
        public Vector3 followOffset = followOffset;

        private T? _instance;

        /// <summary>The popup, while it is open.</summary>
        public readonly T? Instance => _instance.OrNull();

        /// <summary>Does nothing while the popup is open, or without a template.</summary>
        public void Open(LevelPlayer player, Transform target)
        {
            if (Instance is null && !res.IsMissing())
                _instance = WorldPopupCanvas.Open(player, res, target, followOffset);
        }

        public void Close(LevelPlayer player)
        {
            if (Instance is { } popup)
                WorldPopupCanvas.Close(player, popup);
            _instance = null;
        }
    }
}
