namespace Tarvo.Engine.UI;

/// <summary>
/// Shows a texture of its own, such as a camera's picture. That costs a draw; without one it shows nothing.
/// </summary>
public sealed class UIRawImage : UIGraphic
{
    [field: Serialized] public Texture? Texture { get; set => SetLook(ref field, value); }

    [field: Serialized] public Rect Uv { get; set => SetLook(ref field, value); } = new(0f, 0f, 1f, 1f);

    protected internal override Texture ShownTexture => Texture.OrNull() ?? base.ShownTexture;

    protected override void Build(UIGeometry geometry, Rect rect)
    {
        if (!Texture.IsMissing())
            geometry.Add(rect, Uv, Color);
    }
}
