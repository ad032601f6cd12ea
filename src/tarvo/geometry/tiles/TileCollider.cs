using Tarvo.Engine.Physics;

namespace Tarvo.Core;

/// <summary>Makes a grid solid cell by cell.</summary>
public static class TileCollider
{
    [Flags]
    public enum ColliderTypes
    {
        Collider1 = 1,
        Collider2 = 2,
        Collider3 = 4,
        Collider4 = 8,
        Collider5 = 16,
        Collider6 = 32,
        Collider7 = 64,
        Collider8 = 128,
    }

    /// <summary>Adds a box for each cell, and a composite that joins them.</summary>
    public static void PrepareCollidersFromGridInfo(GridInfo gi, SceneObject go, Vector2 tileSize)
    {
        foreach (var cell in gi.Data.Keys)
            go.Add(new BoxCollider2D { UsedByComposite = true, Offset = new Vector2(cell.x, cell.y), Size = tileSize });
        go.Add<CompositeCollider2D>();
    }
}
