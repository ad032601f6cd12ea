/*
 * Exercises particle emitters by stepping a sandboxed engine through frames and reading back
 * particle counts, bounds, play state and the draw list. Playing supplies emitters that start as
 * they are added, and Sandbox.Step or Sandbox.Run then moves time on before a test looks. Tests
 * that read the draw list place a camera first. A burst at time zero comes out in the first frame,
 * so whether a test changes the emitter before or after that frame decides what the change can
 * affect.
 */
using System.Runtime.CompilerServices;
using Tarvo.Engine.Particles;
using Tarvo.Engine.UI;
using Vromfest.Content.Effects;

namespace Vromfest.Tests.Particles;

public sealed class ParticleEmitterTests : EngineTest
{
    [Fact]
    public void A_run_gives_its_bursts_and_its_rate_and_plays_until_the_last_particle_dies()
    {
        // By 1.5 s both bursts and one second of rate are out: 5 + 7 + 10 = 22, the half particle
        // left over from 10.5 never being born. The last one is born near 1 s and lives 2 s, so
        // the run ends by about 3 s.
        var emitter = Playing(new() { Bursts = [new(5), new(7, 0.5f)], Rate = 10.5f, Duration = 1f, Lifetime = 2f });
        Sandbox.Step();
        Assert.Equal(5, emitter.Particles.Length);

        Sandbox.Run(1.5);
        Assert.Equal((22, false, true), (emitter.Particles.Length, emitter.IsEmitting, emitter.IsPlaying));

        Sandbox.Run(1.5);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void A_loop_repeats_up_to_its_limit_and_is_not_restarted_by_playing_it_again()
    {
        // Rounds begin at 0, 0.5 and 1 s, so 1.1 s gives 3 * 4 = 12. A restart by the second Play
        // would add another 4. The next round has room for only two more before the limit of 14,
        // and a lifetime of 9 s keeps deaths out of the count.
        var emitter =
            Playing(new() { Bursts = [new(4)], Duration = 0.5f, Loops = true, Lifetime = 9f, MaxParticles = 14 });
        Sandbox.Run(1.1);
        emitter.Play();
        Sandbox.Step();
        Assert.Equal(12, emitter.Particles.Length);

        Sandbox.Run(2);
        // Stop leaves the living particles alone; it takes Clear to remove them and end the run.
        emitter.Stop();
        Assert.Equal(14, emitter.Particles.Length);
        emitter.Clear();
        Assert.False(emitter.IsPlaying);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 10f)]
    public void Particles_fly_and_fall_at_the_emitter_s_scale_and_only_local_ones_follow_it(bool local, float x)
    {
        var emitter = Playing(new()
        {
            Bursts = [new(1)],
            Shape = EmissionShape.Cone(0f),
            Speed = 4f,
            Gravity = 2f,
            Lifetime = 5f,
            IsLocal = local,
        });
        // Half scale halves both speed and gravity: after one second the height is 2 * 1 - 0.5 * 1
        // * 1 = 1.5.
        emitter.Transform.LocalScale = Vector3.One * 0.5f;
        Sandbox.Step();
        // The particle is already born at the origin here, so the move shows whether it is tied to
        // the emitter (x = 10) or left in the world (x = 0).
        emitter.Transform.Position = Vector3.Right * 10f;
        Sandbox.Run(1);

        Near.Equal(new Vector3(x, 1.5f, 0f), emitter.Bounds.center, tolerance: 0.02f);
    }

    [Fact]
    public void A_fast_emitter_spreads_its_particles_along_its_way()
    {
        var emitter = Playing(new() { Rate = 240f, Loops = true });
        Sandbox.Step();
        // Drops what was born at the starting place, so that only births during the moving frame
        // are measured.
        emitter.Clear();
        // At 60 frames a second a rate of 240 gives about 4 births in the frame, which spreads
        // them 1 unit apart over 4 units. Births that fall on the edge of the frame explain the
        // range of 3 to 5.
        emitter.Transform.Position = Vector3.Right * 4f;
        Sandbox.Step();

        var places = emitter.Particles.ToArray().Select(particle => particle.position.x).ToList();
        Assert.InRange(places.Count, 3, 5);
        Assert.All(places.Zip(places.Skip(1)), pair => Near.Equal(1f, pair.Second - pair.First, 0.01f));
    }

    [Fact]
    public void Children_are_played_unless_left_out_and_a_hidden_emitter_forgets_its_run()
    {
        var parent = Playing(ParticleStyles.Smoke);
        // The child lacks PlaysOnEnable, so only a Play passed down from the parent can start it.
        var child = new SceneObject("child", parent.Transform).Add(new ParticleEmitter
        {
            Style = ParticleStyles.Smoke,
        });
        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);
        parent.Play();
        Sandbox.Run(0.5);
        Assert.True(child.IsPlaying);

        parent.SceneObject.SetActive(false);
        // Playing while inactive must not start anything, neither the parent nor the child below
        // it.
        parent.Play();
        Assert.False(parent.IsPlaying || child.IsPlaying);
    }

    [Fact]
    public void Dozens_of_emitters_are_one_draw_without_garbage_and_those_out_of_view_are_left_out()
    {
        Stage.Camera(Vector3.Back * 20f, Vector3.Zero);
        ParticleStyle[] styles = [ParticleStyles.Smoke, ParticleStyles.Confetti, ParticleStyles.Sparks];
        var emitters = Enumerable.Range(0, 36).Select(i => Playing(styles[i % styles.Length])).ToList();
        // Puts the first emitter behind the camera, which stands at 20 back and looks at the
        // origin.
        emitters[0].Transform.Position = Vector3.Back * 50f;

        Sandbox.Run(1.2);
        // Playing again and stepping on lets buffers reach their working size before allocation is
        // measured.
        emitters.ForEach(emitter => emitter.Play());
        Sandbox.Step(10);
        Assert.Equal(0, AllocatedBy(() => Sandbox.Step(5)));

        var blended = Runtime.Rendering.DrawList.Views[0].Blended;
        Assert.Equal(1, blended.Batches.Length);
        // Two triangles for each particle, without the first emitter, whose particles are alive
        // but not drawn.
        Assert.Equal(
            emitters.Skip(1).Sum(emitter => emitter.Particles.Length) * 2, Runtime.Rendering.DrawList.Triangles);
        Assert.Equal((false, true), (emitters[0].IsVisible, emitters[1].IsVisible));
    }

    /// <summary>
    /// In half a second the bursts give 2 + 4 = 6 and a rate of 4 adds 2, so 8 are born. The memory
    /// bound counts the rate over a whole lifetime instead: 4 * 2 s = 8, on top of the 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 6, 6)]
    [InlineData(4f, 8, 6 + 8)]
    public void A_new_emitter_makes_room_for_what_its_style_keeps_alive_and_no_more(float rate, int born, int alive)
    {
        Stage.Camera(Vector3.Back * 20f, Vector3.Zero);
        var style = new ParticleStyle { Bursts = [new(2), new(4, 0.1f)], Rate = rate, Duration = 1f, Lifetime = 2f };
        // Another of the style has run before, so what the style and the drawing keep is made already.
        var earlier = Playing(style);
        Sandbox.Run(0.5);
        earlier.Clear();

        var emitter = new SceneObject("emitter").Add(new ParticleEmitter { Style = style });
        var before = GC.GetAllocatedBytesForCurrentThread();
        emitter.Play();
        Sandbox.Run(0.5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(born, emitter.Particles.Length);
        // The lower bound of 1 shows that the room is made inside the measured stretch; 64 bytes
        // are allowed beyond the particles themselves.
        Assert.InRange(allocated, 1, alive * Unsafe.SizeOf<Particle>() + 64);
    }

    [Fact]
    public void A_canvas_shows_its_emitter_on_the_screen_also_while_the_game_is_paused()
    {
        Stage.Camera(Vector3.Back * 2000f, Vector3.Zero).Far = 5000f;
        var canvas = new SceneObject("canvas", null, new UIRect()).Add<UICanvas>();
        var holder = new SceneObject("glints", canvas.Transform, new UIRect());
        var style = new ParticleStyle { Bursts = [new(3)], Size = 20f, Lifetime = 0.5f, IsLocal = true };
        holder.Add(new ParticleEmitter { Style = style, PlaysOnEnable = true, UsesUnscaledTime = true });
        holder.Add<UIParticles>();
        // With game time stopped, only UsesUnscaledTime lets the burst come out and age.
        Time.Scale = 0f;

        Sandbox.Step(3);
        var drawn = Runtime.Rendering.DrawList;
        Assert.Equal((1, 6), (drawn.Overlay.Batches.Length, drawn.Triangles));
        // The particles outlive their 0.5 s in unscaled time, so the same draw list, read again,
        // is empty: 3 particles made 6 triangles before.
        Sandbox.Run(0.6);
        Assert.Equal(0, drawn.Triangles);
    }

    private static ParticleEmitter Playing(ParticleStyle style) =>
        new SceneObject("emitter").Add(new ParticleEmitter { Style = style, PlaysOnEnable = true });
}
