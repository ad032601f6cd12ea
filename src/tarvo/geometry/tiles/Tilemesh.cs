/*
 * Copies a sprite's geometry to each chosen cell of a grid and hands the mesh to a MeshRenderer on
 * the same object. Both UpdateMesh overloads ensure the renderer first, because building reads the
 * mesh it already has. The overload with a rule also stores the sprite, which the other one then
 * draws with. Tilemeshes on one thread share a builder, so its contents last only until the next
 * drawing.
 */
namespace Tarvo.Core;

/// <summary>Shows cells of a grid as one mesh, with a copy of a sprite on each.</summary>
public sealed class Tilemesh : Behaviour, IPieceRenderer
{
    /// <summary>Half the size of <see cref="sprite"/>.</summary>
    public Vector2 spriteSize;

    /// <summary>The sprite of the last drawing.</summary>
    public Sprite? sprite;

    [ThreadStatic] private static MeshBuilder? t_builder;

    private static MeshBuilder Builder => t_builder ??= new();

    private MeshRenderer? _renderer;

    /// <summary>Draws the cells of one id with a rule tile's default sprite.</summary>
    public void UpdateMesh(GridInfo gi, Material? mat, int decorIndex, RuleTile rule, Vector3 offset)
    {
        var renderer = EnsureComponent(ref _renderer);
        // Comes before the texture is set, since this call assigns the sprite that the texture is
        // read from.
        renderer.Mesh = PrepareMeshFromGridInfo(gi, decorIndex, rule);
        (renderer.Material, renderer.TextureOverride) = (mat, sprite?.Texture);
        Transform.LocalPosition = offset;
    }

    /// <summary>Draws every cell with <see cref="sprite"/>.</summary>
    public void UpdateMesh(GridInfo gi, Material? mat)
    {
        var renderer = EnsureComponent(ref _renderer);
        (renderer.Mesh, renderer.Material) = (PrepareMeshFromGridInfo(gi), mat);
    }

    private T EnsureComponent<T>(ref T? field) where T : Component, new() =>
        field = field.OrNull() ?? SceneObject.FindOrAdd<T>();

    private Mesh PrepareMeshFromGridInfo(GridInfo gi, int index, RuleTile rule)
    {
        sprite = rule.m_DefaultSprite;
        return PrepareMeshFromGridInfo(gi, index);
    }

    private Mesh PrepareMeshFromGridInfo(GridInfo gi, int? index = null)
    {
        // Without a sprite nothing is added after this, so the mesh is built from an empty
        // builder.
        Builder.Clear();
        if (sprite is not null)
        {
            spriteSize = sprite.LocalRect.Size * 0.5f;
            AddCells(gi, index, sprite);
        }
        // Refills the renderer's own mesh when there is one, so redrawing does not create another.
        var mesh = _renderer!.Mesh ?? new Mesh { Name = "tiles" };
        Builder.BuildMesh(mesh);
        return mesh;
    }

    private static void AddCells(GridInfo gi, int? index, Sprite picture)
    {
        var corners = picture.Vertices;
        var uvs = picture.Uvs;
        var triangles = picture.Triangles;
        var indexes = Builder.triangles;
        foreach (var (cell, content) in gi.Data)
        {
            if (index is not null && content.decorID != index)
                continue;
            // Indexes go in before the corners, while the vertex count still equals this cell's
            // first corner: with four corners to a sprite, index 0 of the second cell becomes 4.
            foreach (var corner in triangles)
                indexes.Add(Builder.vertices.Count + corner);
            foreach (var corner in corners)
                Builder.vertices.Add(new Vector3(corner.x + cell.x, corner.y + cell.y, 0f));
            Builder.uvs.AddRange(uvs);
        }
    }
}
