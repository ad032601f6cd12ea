namespace Tarvo.Core;

/// <summary>A kind of tile. It holds nothing of its own.</summary>
[Serializable]
public class Tile;

/// <summary>How one placed tile looks.</summary>
[Serializable]
public struct TileData(Color color, SceneObject? gameObject, Sprite? sprite, Matrix4x4 transform)
{
    public Color color = color;
    public SceneObject? gameObject = gameObject;
    public Sprite? sprite = sprite;
    public Matrix4x4 transform = transform;
}
