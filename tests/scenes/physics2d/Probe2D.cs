using Tarvo.Engine.Physics;
using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes;

/// <summary>A saucer that flies to and fro, casts a circle straight down and shows where it lands.</summary>
public sealed class Probe2D : Behaviour
{
    private const float Radius = 0.35f;

    private readonly CastHit2D[] _hits = new CastHit2D[1];
    private Transform _beam = null!;
    private MeshRenderer _ring = null!;
    private Vector3 _home;

    public bool HasFoundGround { get; private set; }

    public bool HasFoundBody { get; private set; }

    public static Probe2D At(Vector2 position) => Props2D.Model("probe", position, model => model
        .Ellipsoid(Palette.Purple, Vector3.Zero, new Vector3(0.55f, 0.16f, 0.55f), sides: 16)
        .Sphere(Palette.Cloud, Vector3.Up * 0.12f, 0.24f)).Add<Probe2D>();

    protected override void OnCreate()
    {
        _home = Transform.Position;
        _beam = Glow("beam", model => model.Cylinder(Palette.Purple, Vector3.Zero, Vector3.Up, 0.03f)).Transform;
        _ring = Glow("ring", model => model.Torus(Color.White, Vector3.Zero, Vector3.Forward, Radius, 0.05f));
    }

    protected override void OnLateFrame()
    {
        Transform.Position = _home + Vector3.Right * (2.2f * MathF.Sin((float)Time.Now * 0.7f));
        var origin = Transform.Position.XY;
        if (PhysicsWorld2D.Current.CircleCast(origin, Radius, Vector2.Down, 20f, default, _hits) == 0)
            return;

        var isBody = _hits[0].Body is not null;
        (HasFoundBody, HasFoundGround) = (HasFoundBody || isBody, HasFoundGround || !isBody);
        var landing = origin + Vector2.Down * _hits[0].Distance;
        (_ring.Transform.Position, _ring.Tint) = (landing, isBody ? Palette.Red : Palette.Purple);
        Props2D.Stretch(_beam, landing + Vector2.Up * Radius, origin);
    }

    private static MeshRenderer Glow(string name, Func<ModelBuilder, ModelBuilder> shapes)
    {
        var renderer = Props2D.Model(name, Vector3.Zero, shapes).Require<MeshRenderer>();
        (renderer.Material, renderer.CastsShadow) = (Materials.Glow, false);
        return renderer;
    }
}
