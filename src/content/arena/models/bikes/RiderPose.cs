using Vromfest.Content.Models;

namespace Vromfest.Content.Arena;

/// <summary>How a rider sits, as seen from the side. The limbs are the same on both sides.</summary>
internal sealed record RiderPose(Vector2 Hip, Vector2 Shoulder, Vector2 Hand, Vector2 Knee, Vector2 Foot)
{
    public const float HelmetRadius = 0.35f;

    public Vector3 Head => Shoulder + new Vector2(0.08f, 0.33f);

    /// <summary>Adds the rider and the handlebars. The helmet's shell is a mesh of its own; its trim is here.</summary>
    public void AddTo(ModelBuilder model, Color jacket, Color trousers, Color stripe)
    {
        var elbow = Vector2.Lerp(Shoulder, Hand, 0.5f) + Vector2.Down * 0.07f;
        model.Capsule(jacket, Hip + Vector2.Up * 0.08f, Shoulder + Vector2.Down * 0.06f, 0.23f, sides: 7)
            .Tube(Palette.Cloud, 0.04f, 4, Out(Hand, -0.42f), Out(Hand, 0.42f))
            .Mirrored(Vector3.Forward, side => side
                .Tube(jacket, 0.09f, 5, Out(Shoulder, 0.12f), Out(elbow, 0.36f), Out(Hand, 0.37f))
                .Sphere(Palette.White, Out(Hand, 0.38f), 0.125f, sides: 5)
                .Tube(trousers, 0.115f, 5, Out(Hip, 0.1f), Out(Knee, 0.32f), Out(Foot, 0.32f))
                .Box(Palette.Ink, Out(Foot + new Vector2(0.06f, -0.03f), 0.32f), new(0.34f, 0.17f, 0.22f)));

        const float Trim = HelmetRadius * 1.05f;
        model.Patch(Palette.Ink, Head, Trim, (-22f, 24f), (18f, 162f), 2, 5)
            .Placed(Head, Quaternion.Euler(90f, 0f, 0f), crown =>
                crown.Patch(stripe, Vector3.Zero, Trim, (-13f, 13f), (114f, 300f), 1, 7));
    }

    private static Vector3 Out(Vector2 point, float sideways) => new(point.x, point.y, sideways);
}
