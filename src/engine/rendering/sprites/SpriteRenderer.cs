namespace Tarvo.Engine;

/// <summary>
/// Shows a sprite in the world, in its object's xy plane. It is flat unless it is given a material, whose texture
/// the sprite's then replaces.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    [field: Serialized] public Sprite? Sprite { get; set; }

    /// <summary>Mirrors the picture about its pivot, leaving the object and its children as they are.</summary>
    [field: Serialized] public bool FlipX { get; set; }

    /// <inheritdoc cref="FlipX"/>
    [field: Serialized] public bool FlipY { get; set; }

    protected internal override Matrix4x4 MeshToWorld => FlipX || FlipY
        ? Transform.LocalToWorld * Matrix4x4.Scale(new Vector3(FlipX ? -1f : 1f, FlipY ? -1f : 1f, 1f))
        : Transform.LocalToWorld;

    protected internal override Texture? CurrentTexture =>
        TextureOverride ?? (Material is null ? null : Sprite?.Texture);

    protected internal override Mesh? CurrentMesh() => Sprite.OrNull()?.Mesh;

    protected internal override Material? MaterialOf(int submesh) =>
        Material ?? (Sprite is null ? null : Atlas.Shared.MaterialFor(Sprite.Texture));
}
