using Tarvo.Engine.UI;

namespace Tarvo.Engine.Particles;

/// <summary>
/// Shows the emitter of its object as part of a canvas, in its place among the other graphics. The emitter's style
/// must be local; its lengths are then the canvas's units, counted from the pivot.
/// </summary>
public sealed class UIParticles : UIGraphic
{
    [ThreadStatic] private static EffectQuads? t_quads;
    private static EffectQuads Quads => t_quads ??= new();

    private ParticleEmitter _emitter = null!;
    private long _frameShown;

    public UIParticles() => BlocksPresses = false;

    protected internal override Texture ShownTexture => _emitter.ShownSprite.Texture;

    protected override void OnCreate()
    {
        base.OnCreate();
        _emitter = Require<ParticleEmitter>();
        _emitter.IsOnCanvas = true;
    }

    protected override void OnLateFrame() => SetLook(ref _frameShown, _emitter.IsPlaying ? Time.FrameCount : 0L);

    protected override void Build(UIGeometry geometry, Rect rect)
    {
        var quads = Quads;
        _emitter.Write(quads, Viewpoint.Front, Matrix4x4.Identity);
        Span<UIVertex> corners = stackalloc UIVertex[4];
        for (var first = 0; first < quads.Vertices.Length; first += corners.Length)
        {
            for (var i = 0; i < corners.Length; i++)
                corners[i] = new UIVertex(quads.Vertices[first + i].XY, quads.Uvs[first + i]);
            geometry.Add(corners, quads.Colors[first] * Color);
        }
        quads.Clear();
    }
}
