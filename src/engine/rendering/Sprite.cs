namespace Tarvo.Engine;

/// <summary>A rectangle of a texture, with a pivot and a size in the world.</summary>
public sealed class Sprite(Texture texture, Rect rect) : Asset
{
    public Sprite(Texture texture) : this(texture, new Rect(Vector2.Zero, texture.Size))
    {
    }

    public Texture Texture { get; } = texture;

    /// <summary>In pixels of the texture.</summary>
    public Rect Rect { get; } = rect;

    /// <summary>The point that sits on the object's origin, from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>
    /// The edges that do not stretch when the sprite is sliced: left, bottom, right and top, in pixels.
    /// </summary>
    public Vector4 Border { get; init; }

    public Rect Uv => new(Rect.Min / Texture.Size, Rect.Size / Texture.Size);

    /// <summary>The rectangle that the sprite covers around its pivot, in units.</summary>
    public Rect LocalRect => new(-Pivot * Rect.Size / PixelsPerUnit, Rect.Size / PixelsPerUnit);

    /// <summary>The corners of <see cref="LocalRect"/>, clockwise from the bottom left.</summary>
    public ReadOnlySpan<Vector3> Vertices => Mesh.Vertices;

    public ReadOnlySpan<Vector2> Uvs => Mesh.Uvs;

    public ReadOnlySpan<int> Triangles => Mesh.Triangles();

    /// <summary>The quad that shows the sprite, facing -z. All who draw it share this, so they draw together.</summary>
    public Mesh Mesh => field ??= BuildMesh();

    private Mesh BuildMesh()
    {
        var quads = new QuadBuffer();
        quads.Add(LocalRect, Uv, Color.White);
        var mesh = new Mesh { Name = Name };
        quads.WriteTo(mesh);
        mesh.RecalculateNormals();
        return mesh;
    }
}
