namespace Tarvo.Engine;

/// <summary>A storable pointer to an asset of the catalogue, which is loaded only when asked for.</summary>
[Serializable]
public class AssetReference(string? key)
{
    [Serialized] private string? _key = key;

    private Stack<AssetOperation>? _held;

    public AssetReference() : this(null)
    {
    }

    /// <summary>The asset's name in the catalogue.</summary>
    public string Key => _key ?? "";

    /// <summary>Whether this names an asset at all. Whether that asset exists shows when it is loaded.</summary>
    public bool IsValid => Key.Length > 0;

    /// <summary>The asset, while a load through this reference has succeeded and is not released.</summary>
    public object? Asset =>
        _held?.Select(operation => operation.Result).FirstOrDefault(result => result is not (null or SceneObject));

    public AssetOperation<T> Load<T>() where T : class => Hold(Runtime.Current.Assets.Load<T>(Key));

    public AssetOperation<SceneObject> Instantiate(Transform? parent = null) =>
        Hold(Runtime.Current.Assets.Instantiate(Key, parent));

    /// <summary>Gives back the latest load or instantiation, if there is one. An instance stays.</summary>
    public void Release()
    {
        if (_held is { Count: > 0 })
            _held.Pop().Release();
    }

    public override string ToString() => $"[{Key}]";

    private T Hold<T>(T operation) where T : AssetOperation
    {
        (_held ??= []).Push(operation);
        return operation;
    }
}
