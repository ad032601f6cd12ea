namespace Tarvo;

/// <summary>
/// A reference to an asset of one kind. A subclass needs <c>[Serializable]</c> and a parameterless constructor of its
/// own to be kept in level data.
/// </summary>
[Serializable]
public class AssetReferenceTyped<T>(string? guid) : AssetReference(guid) where T : class
{
    public AssetReferenceTyped() : this(null)
    {
    }

    /// <summary>The asset, when it is loaded and of this kind.</summary>
    public T? LoadedAsset => Asset as T;
}
