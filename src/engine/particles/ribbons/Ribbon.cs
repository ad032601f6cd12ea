namespace Tarvo.Engine.Particles;

/// <summary>A band through points in the world that always turns its face to the camera.</summary>
public abstract class Ribbon : EffectRenderer
{
    private readonly List<(Vector3 Position, float Along, bool IsJoined)> _joints = [];

    private protected Ribbon()
    {
    }

    /// <summary>In the world's units, whatever the object's scale.</summary>
    [field: Serialized] public float Width { get; set; } = 0.1f;

    /// <summary>Multiplies the width, from the start at 0 to the end at 1.</summary>
    [field: Serialized] public HermiteCurve? WidthAlong { get; set; }

    /// <summary>Multiplies the tint, from the start at 0 to the end at 1.</summary>
    [field: Serialized] public Gradient? ColorAlong { get; set; }

    /// <summary>Its middle row is drawn out along the band, so a soft dot gives soft edges. Solid when null.</summary>
    [field: Serialized] public Sprite? Sprite { get; set; }

    /// <inheritdoc cref="ParticleStyle.Glows"/>
    [field: Serialized] public bool Glows { get; set; }

    internal sealed override Sprite ShownSprite => Sprite ?? Atlas.Shared.White;

    internal sealed override bool IsGlowing => Glows;

    internal sealed override void Advance(Clock clock)
    {
        _joints.Clear();
        Extent = null;
        LayJoints(clock);
    }

    internal sealed override void Write(EffectQuads quads, in Viewpoint viewpoint)
    {
        var uv = ShownSprite.Uv;
        var middleRow = new Rect(uv.x, uv.Center.y, uv.width, 0f);
        var previous = default(EffectQuads.Edge);
        for (var i = 0; i < _joints.Count; i++)
        {
            var (position, along, isJoined) = _joints[i];
            var goesOn = i + 1 < _joints.Count && _joints[i + 1].IsJoined;
            var arriving = isJoined ? position - _joints[i - 1].Position : Vector3.Zero;
            var leaving = goesOn ? _joints[i + 1].Position - position : Vector3.Zero;
            var halfWidth = viewpoint.Across(arriving.Normalized + leaving.Normalized, position) * HalfWidthAt(along);
            var edge = new EffectQuads.Edge(position, halfWidth, (ColorAlong?.Evaluate(along) ?? Color.White) * Tint);
            if (isJoined)
                quads.Add(previous, edge, middleRow);
            previous = edge;
        }
    }

    /// <summary>Calls <see cref="AddJoint"/> for each point of this frame's band, in order.</summary>
    private protected abstract void LayJoints(Clock clock);

    private protected void AddJoint(Vector3 position, float along, bool afterGap = false)
    {
        _joints.Add((position, along, _joints.Count > 0 && !afterGap));
        var around = new Bounds(position, Vector3.One * (2f * HalfWidthAt(along)));
        Extent = Extent?.Including(around) ?? around;
    }

    private float HalfWidthAt(float along) => 0.5f * Width * (WidthAlong?.Evaluate(along) ?? 1f);
}
