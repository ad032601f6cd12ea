namespace Tarvo.Platformer.Character;

/// <summary>A view of one of a character's module lists, in which an entry of another kind reads as null.</summary>
public readonly struct ModuleList<T>(EngineObject?[]? array) where T : class
{
    private readonly EngineObject?[]? _array = array;

    public int Count => _array?.Length ?? 0;

    public bool IsNull => _array is null;

    public T? this[int index] => _array![index].OrNull() as T;

    /// <summary>The list itself, for authoring.</summary>
    public EngineObject?[]? Array => _array;

    public static implicit operator ModuleList<T>(EngineObject?[]? array) => new(array);
}
