using Tarvo.Core;

namespace Tarvo.HyperCasualSetup;

/// <summary>Tells whoever listens in a level the index of the upgrade that has just been bought or granted.</summary>
public static class IncrementalListeners
{
    public const string incremental_actions_key = "incremental_actions";

    public static void Register(LevelPlayer levelPlayer, Action<int> callback) =>
        levelPlayer.SetExtra(incremental_actions_key, Listeners(levelPlayer) + callback);

    public static void FireIncrementalActions(LevelPlayer levelPlayer, int index) =>
        Listeners(levelPlayer)?.Invoke(index);

    private static Action<int>? Listeners(LevelPlayer levelPlayer) =>
        levelPlayer.GetExtra<Action<int>>(incremental_actions_key);
}
