using Tarvo.Core;

namespace Tarvo.IdleGame.AI;

/// <summary>A level's pool of customers.</summary>
public sealed class CustomerManager
{
    public const string c_cacheKey = "aiChrCache";

    private readonly PrefabCache<BaseAI> _cache = new(activateDeactivate: true, keepInstanceReferences: true);

    public static CustomerManager GetCache(LevelPlayer player) =>
        player.GetOrCreateExtra(c_cacheKey, static _ => new CustomerManager());

    public BaseAI InstantiateAi(BaseAI template, LevelPlayer player) => _cache.Pop(template, player.Transform);

    public void DestroyAi(BaseAI ai) => _cache.Push(ai);

    /// <summary>Makes instances of the template until at least that many wait in the pool.</summary>
    public void Ready(BaseAI template, int count, LevelPlayer player) =>
        _cache.EnsureCount(template, count, player.Transform);
}
