/*
 * Checks trails and lines by moving their objects frame by frame and reading bounds, visibility
 * and the number of quads drawn. The constructor places the camera before each test, since Quads
 * counts what the draw list holds.
 */
using Tarvo.Engine.Particles;

namespace Vromfest.Tests.Particles;

public sealed class RibbonTests : EngineTest
{
    public RibbonTests() => Stage.Camera(Vector3.Back * 30f, Vector3.Zero);

    private int Quads => Runtime.Rendering.DrawList.Triangles / 2;

    [Fact]
    public void A_trail_covers_the_way_of_its_lifetime_and_fades_once_it_stops_emitting()
    {
        // The object covers 4 units in one second, so a lifetime of 0.5 s keeps the last 2, from x
        // = 2 to 4. At a spacing of 0.3 that is 2 / 0.3, about 7 quads. Zero width keeps the
        // bounds to the path itself.
        var trail = new SceneObject("trail").Add(new Trail { Lifetime = 0.5f, Spacing = 0.3f, Width = 0f });
        for (var i = 0; i < 60; i++)
        {
            trail.Transform.Position += Vector3.Right * (4f / 60f);
            Sandbox.Step();
        }
        Near.Equal(Vector3.Right * 2f, trail.Bounds.Min, 0.01f);
        Near.Equal(Vector3.Right * 4f, trail.Bounds.Max, 0.01f);
        Assert.InRange(Quads, 6, 8);

        trail.Emitting = false;
        Sandbox.Run(0.4);
        Assert.True(trail.IsVisible);
        Sandbox.Run(0.2);
        Assert.False(trail.IsVisible);
    }

    [Fact]
    public void A_trail_leaves_a_gap_where_it_was_not_emitting()
    {
        var trail = new SceneObject("trail").Add<Trail>();
        // Points 1-2 and 4-5 make one quad each; bridging the frame that was off would give more
        // than 2.
        foreach (var emitting in new[] { true, true, false, true, true })
        {
            trail.Emitting = emitting;
            trail.Transform.Position += Vector3.Up;
            Sandbox.Step();
        }
        Assert.Equal(2, Quads);
    }

    [Fact]
    public void A_line_follows_its_object_and_can_be_closed()
    {
        var line = new SceneObject("line").Add(new PolyLine { Points = [Vector3.Zero, Vector3.Right, Vector3.Up] });
        line.Transform.Position = Vector3.Up * 2f;
        Sandbox.Step();
        Assert.Equal(2, Quads);
        Near.Equal(new Vector3(0.5f, 2.5f, 0f), line.Bounds.center);

        // Closing adds the stretch from the last point back to the first.
        line.IsClosed = true;
        Sandbox.Step();
        Assert.Equal(3, Quads);
    }
}
