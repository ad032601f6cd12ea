using Tarvo.Engine.Physics;
using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes;

/// <summary>Things for the 2D physics scene, each with a look that matches its colliders.</summary>
internal static class Props2D
{
    public const float Depth = 1f;

    /// <summary>An object that shows a model and has no part in the physics.</summary>
    public static SceneObject Model(string name, Vector3 position, Func<ModelBuilder, ModelBuilder> shapes)
    {
        var thing = new SceneObject(name);
        thing.Transform.Position = position;
        Stage.Show(thing, shapes(new ModelBuilder()).Build(), Color.White);
        return thing;
    }

    public static Body2D Crate(Vector2 position, float size, Color tint, float mass) =>
        Toy("crate", position, Stage.Cube, size, tint, mass, new BoxCollider2D());

    public static Body2D Ball(Vector2 position, float diameter, Color tint, float mass) =>
        Toy("ball", position, Stage.Ball, diameter, tint, mass, new CircleCollider2D());

    public static Body2D Plank(Vector2 position, Vector2 size, Color color, float mass) => Solid(
        Model("plank", position, model => model.Box(color, Vector3.Zero, new(size.x, size.y, Depth), bevel: 0.05f)),
        mass,
        new BoxCollider2D { Size = size });

    /// <summary>A link of a chain, which reaches from its origin up its y axis.</summary>
    public static Body2D Link(Vector2 position, float length) => Solid(
        Model("link", position, model => model
            .Capsule(Palette.Slate, Vector3.Zero, Vector3.Up * length, 0.07f)
            .Sphere(Palette.Cloud, Vector3.Up * length, 0.13f)),
        mass: 1f,
        new CapsuleCollider2D { Size = new Vector2(0.14f, length + 0.14f), Offset = Vector2.Up * (length * 0.5f) });

    public static Body2D Windmill(Vector2 position, float span)
    {
        var mill = Model("windmill", position, model => model
            .Box(Palette.Orange, Vector3.Zero, new(span, 0.24f, Depth), bevel: 0.05f)
            .Box(Palette.Yellow, Vector3.Zero, new(0.24f, span, Depth), bevel: 0.05f)
            .Cylinder(Palette.Slate, Vector3.Forward * -0.6f, Vector3.Forward * 0.6f, 0.27f, sides: 16));
        mill.Add(new BoxCollider2D { Size = new Vector2(0.24f, span) });
        return Solid(mill, mass: 5f, new BoxCollider2D { Size = new Vector2(span, 0.24f) });
    }

    /// <summary>One concave polygon under a skyline that runs from left to right.</summary>
    public static void Ground(Vector2[] skyline, float bottom)
    {
        var turf = Vector2.Down * 0.3f;
        var ground = Model("ground", Vector3.Zero, model =>
        {
            foreach (var (left, right) in skyline.Zip(skyline.Skip(1)))
            {
                model.Prism(Palette.Grass, 2.2f, left + turf, right + turf, right, left);
                model.Prism(Palette.Wood, 2f, new(left.x, bottom), new(right.x, bottom), right + turf, left + turf);
            }
            return model;
        });
        Vector2[] underside = [new(skyline[^1].x, bottom), new(skyline[0].x, bottom)];
        ground.Add(new PolygonCollider2D { Points = [.. skyline, .. underside] });
    }

    /// <summary>Lays a model that is one unit long, up its y axis, between two points.</summary>
    public static void Stretch(Transform model, Vector2 from, Vector2 to)
    {
        model.Pose = new Pose(from, Quaternion.Euler(0f, 0f, Vector2.SignedAngle(Vector2.Up, to - from)));
        model.LocalScale = new Vector3(1f, Vector2.Distance(from, to), 1f);
    }

    private static Body2D Toy(
        string name, Vector2 position, Mesh mesh, float size, Color tint, float mass, Collider2D shape)
    {
        var toy = new SceneObject(name);
        (toy.Transform.Position, toy.Transform.LocalScale) = (position, Vector3.One * size);
        Stage.Show(toy, mesh, tint);
        return Solid(toy, mass, shape);
    }

    private static Body2D Solid(SceneObject thing, float mass, Collider2D shape)
    {
        thing.Add(shape);
        return thing.Add(new Body2D { Mass = mass, Interpolate = true });
    }
}
