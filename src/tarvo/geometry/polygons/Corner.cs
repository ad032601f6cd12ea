namespace Tarvo.Core.Components;

/// <summary>A corner of a <see cref="Polygon"/>, in its owner's space.</summary>
[Serializable]
public struct Corner(Vector2 position)
{
    public Vector2 position = position;

    public static Vector2[] CornerToVector2Array(Corner[] corners) => Array.ConvertAll(corners, c => c.position);
}
