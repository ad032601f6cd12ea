namespace Tarvo.Core;

/// <summary>How the pixels of a tile texture are stored.</summary>
public enum TileTextureFormat
{
    Rgba32,
    Rgb24,
}

/// <summary>How a tile texture is read between its pixels.</summary>
public enum TileFilterMode
{
    Nearest,
    Smooth,
}

/// <summary>The measures of a tile mesh and its texture. The filter mode has no part in equality.</summary>
[Serializable]
public sealed class TileMeshSettings(
    int tilesX,
    int tilesY,
    int tileResolution = 16,
    float tileSize = 1f,
    TileTextureFormat textureFormat = TileTextureFormat.Rgba32)
{
    public int TilesX = tilesX;
    public int TilesY = tilesY;

    /// <summary>Pixels along one side of a tile.</summary>
    public int TileResolution = tileResolution;

    public float TileSize = tileSize;
    public TileTextureFormat TextureFormat = textureFormat;
    public TileFilterMode TextureFilterMode;

    public TileMeshSettings() : this(0, 0)
    {
    }

    public override bool Equals(object? obj) => obj is TileMeshSettings other
        && (TilesX, TilesY, TileResolution) == (other.TilesX, other.TilesY, other.TileResolution)
        && (TileSize, TextureFormat) == (other.TileSize, other.TextureFormat);

    public override int GetHashCode() =>
        TilesX ^ TilesY ^ TileResolution ^ TileSize.GetHashCode() ^ TextureFormat.GetHashCode();
}
