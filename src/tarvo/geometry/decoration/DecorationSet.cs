namespace Tarvo.Core;

/// <summary>The catalogue of looks that a level's tiles, polygons and decorations are drawn with.</summary>
public class DecorationSet : DataAsset;

/// <summary>A level's reference to its <see cref="DecorationSet"/>.</summary>
[Serializable]
public sealed class AssetReferenceDecorSet(string? guid) : AssetReferenceTyped<DecorationSet>(guid)
{
    public AssetReferenceDecorSet() : this(null)
    {
    }
}
