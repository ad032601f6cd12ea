namespace Tarvo.Platformer.Character;

/// <summary>A collectable that makes a state module for a character, through the character's mappings.</summary>
public abstract class StateModuleData : CollectableData
{
    /// <summary>Does nothing: such data acts through the module it makes.</summary>
    public override void ApplyEffect(Character2D character, CharacterMappings? mappings)
    {
    }

    public abstract IStateModule? GetModule(Character2D character, CharacterMappings? mappings);

    public IStateModule? GetModule(Character2D character) => GetModule(character, character.Find<CharacterMappings>());

    /// <summary>An idle module of the type from the cache, or else a new one.</summary>
    public static T NewModule<T>() where T : class, IStateModule, new() =>
        Cache.TryGetValue(typeof(T), out var idle) && idle.TryPop(out var module) ? (T)module : new T();

    /// <summary>Keeps a module that is no longer used, for <see cref="NewModule{T}"/> to hand out again.</summary>
    public static void CacheModule(IStateModule module)
    {
        var cache = Cache;
        if (!cache.TryGetValue(module.GetType(), out var idle))
            cache[module.GetType()] = idle = new Stack<IStateModule>();
        idle.Push(module);
    }

    private static Dictionary<Type, Stack<IStateModule>> Cache => Runtime.Current.Service<ModuleCache>().Idle;

    private sealed class ModuleCache
    {
        public Dictionary<Type, Stack<IStateModule>> Idle { get; } = [];
    }
}
