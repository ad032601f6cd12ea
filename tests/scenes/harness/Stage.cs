using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes;

/// <summary>The set dressing that scenes share: a camera, the sun, a floor and plain white props to tint.</summary>
public static class Stage
{
    /// <summary>A cube of size 1 around its origin.</summary>
    public static Mesh Cube => Prop("cube", model => model.Box(Color.White, Vector3.Zero, Vector3.One, bevel: 0.04f));

    /// <summary>A ball of diameter 1 around its origin.</summary>
    public static Mesh Ball => Prop("ball", model => model.Sphere(Color.White, Vector3.Zero, 0.5f, sides: 20));

    public static Camera Camera(Vector3 position, Vector3 lookAt, float fieldOfView = 50f)
    {
        var holder = new SceneObject("camera") { Tag = Tarvo.Engine.Camera.MainTag };
        holder.Transform.Position = position;
        holder.Transform.LookAt(lookAt);
        return holder.Add(new Camera { FieldOfView = fieldOfView });
    }

    public static Light Sun()
    {
        var holder = new SceneObject("sun");
        holder.Transform.EulerAngles = new Vector3(52f, 32f, 0f);
        return holder.Add(new Light
        {
            Kind = LightKind.Directional,
            Color = Palette.Cream,
            Intensity = 0.55f,
            Shadows = ShadowKind.Soft,
        });
    }

    /// <summary>A round lawn whose top is at height 0. It has no collider.</summary>
    public static MeshRenderer Floor(float radius = 30f)
    {
        var lawn = new ModelBuilder().Cylinder(Palette.Grass, Vector3.Down, Vector3.Zero, radius, sides: 48);
        var floor = Show(new SceneObject("floor"), lawn.Build(), Color.White);
        floor.CastsShadow = false;
        return floor;
    }

    /// <summary>Draws a mesh at a live object.</summary>
    public static MeshRenderer Show(SceneObject holder, Mesh mesh, Color tint) =>
        holder.Add(new MeshRenderer { Mesh = mesh, Material = Materials.Toy, Tint = tint });

    private static Mesh Prop(string name, Func<ModelBuilder, ModelBuilder> shape) =>
        Runtime.Current.Assets.Shared($"stage/{name}", () => shape(new ModelBuilder()).Build());
}
