/*
 * Plays the liquid component in a level against a fake compute device that records dispatches and
 * uploads. The constructor installs this device first; tests that need a running liquid then call
 * Start, which plays the component and empties the dispatch record. Results are read back from
 * kernel names, buffers and shader values. _liquid is null until Start has run, and the helper
 * properties and Contents depend on it.
 */
using System.Runtime.InteropServices;
using Tarvo.Engine.Compute;
using Tarvo.Engine.Physics;
using Vromfest.Content.Liquid;
using Vromfest.Tests.Levels;
using static Tarvo.Fx.LiquidSimulationComponent;

namespace Vromfest.Tests.Motion;

public sealed class LiquidTests : LevelTest
{
    /// <summary>
    /// Handovers compares this with kernel names exactly, so it must match letter for letter;
    /// otherwise the count stays 0 and checks for 0 pass without meaning.
    /// </summary>
    private const string MotionKernel = "ApplyTransformatoinVelocity";

    private readonly FakeComputeDevice _device;
    private Data _liquid = null!;

    public LiquidTests() => _device = FakeComputeDevice.Provide();

    private ComputeShader Shader => _liquid.shaderControl.RuntimeShader;

    private ComputeKernel AnyKernel => Shader.FindKernel("HashKeys");

    private int Handovers => _device.Dispatches.Count(call => call.Kernel.Name == MotionKernel);

    [Theory]
    [InlineData(0, 64)]
    [InlineData(64, 64)]
    [InlineData(65, 128)]
    [InlineData(2048, 2048)]
    [InlineData(2049, 4096)]
    public void Capacities_are_powers_of_two_from_64(int count, int capacity) =>
        Assert.Equal(capacity, GetMinCapacityForCount(count));

    [Fact]
    public void Particles_are_laid_out_as_the_kernels_read_them()
    {
        var particle = new Particle(new(1f, 2f), new(6f, 7f), new Color(3f, 4f, 5f));
        (particle.force, particle.density) = (new(8f, 9f), 10f);

        // The colour 3, 4, 5 appears twice, at floats 2 to 4 and 9 to 11. Fourteen floats make 56
        // bytes, the stride expected of the Particles buffer.
        Assert.Equal(
            [1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 3f, 4f, 5f, 0f, 10f],
            MemoryMarshal.Cast<Particle, float>([particle]).ToArray());
    }

    [Fact]
    public void It_starts_as_two_colours_side_by_side_on_a_quad_of_its_size()
    {
        Start(new() { position = new(1f, 2f, 3f), simulationResolution = new(128, 64) });

        Assert.Equal(
            [("Errors", 10, 4), ("HashMap", 4096, 8), ("Particles", 2048, 56), ("Sorted", 2048, 8), ("Walls", 0, 24)],
            AnyKernel.Buffers.Select(pair => (pair.Key, pair.Value.Count, pair.Value.Stride)).Order());
        var particles = Contents<Particle>("Particles");
        // The quad measures 0.04 per texel, and the outermost particles lie 0.3 of its size from
        // the middle: 0.3 * 5.12 = 1.536 and 0.3 * 2.56 = 0.768.
        Near.Equal(1.536f, particles.Max(particle => MathF.Abs(particle.position.x)), 0.01f);
        Near.Equal(0.768f, particles.Max(particle => MathF.Abs(particle.position.y)), 0.01f);
        Assert.All(particles, particle => Assert.Equal(particle.position.x >= 0f ? 1f : 0f, particle.color.z));
        var quad = _liquid.Transform.Find<MeshRenderer>()!;
        Assert.Same(AnyKernel.Textures["ColorMap"], quad.TextureOverride);
        Near.Equal(new Vector3(1f, 2f, 3f), quad.Transform.Position);
        Near.Equal(new Vector3(5.12f, 2.56f, 1f), quad.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, "CalculateForces")]
    [InlineData(true, "CalculateForcesBasic")]
    public void A_frame_runs_the_kernels_in_order_over_the_live_slots(bool basicMode, string forces)
    {
        Start(new()
        {
            initialParticleCount = 200,
            simulationResolution = new(100, 64),
            shaderControl = { basicMode = basicMode },
        });

        Sandbox.Step();

        // 200 particles round up to 256 slots, and 256 / 64 gives 4 groups. For the texels 64 / 8
        // = 8, while 100 / 8 = 12.5 drops to 12. Sorting 2^8 slots takes 8 * 9 / 2 = 36 merge
        // passes.
        var (texels, slots) = (new Vector3Int(12, 8, 1), new Vector3Int(4, 1, 1));
        Assert.Equal(
            [
                ("ClearMaps", texels), ("ClearBuffers", slots), ("MoveParticles", slots),
                .. Enumerable.Repeat(("BitonicSortMerge", slots), 36),
                ("HashKeys", slots), ("CalculateDensities", slots), (forces, slots), ("DrawParticles", texels),
            ],
            _device.Dispatches.Select(call => (call.Kernel.Name, call.Groups)));
        Assert.Equal((200, 256), (Shader.Values.GetInt("particleCount"), Shader.Values.GetInt("calculateCount")));
        Assert.Equal(0, AllocatedBy(() =>
        {
            _device.Dispatches.Clear();
            Sandbox.Step();
        }));
    }

    [Theory]
    [InlineData(120, 1f / 240f)]
    [InlineData(0, 1f / 120f)]
    public void A_step_follows_the_display_and_not_the_frame_time(int refreshRate, float step)
    {
        Runtime.Device.RefreshRate = refreshRate;
        Start(new() { timeScale = 0.5f });

        Sandbox.Step(1, frameSeconds: 0.1);

        // At 120 Hz the time scale gives 0.5 / 120 = 1 / 240. A rate of 0 counts as 60, so 0.5 /
        // 60 = 1 / 120.
        Assert.Equal(step, Shader.Values.GetFloat("deltaTime"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void Only_a_change_of_speed_pushes_the_particles_and_it_pushes_them_back(float tilt)
    {
        Start(new());
        Player.Transform.Rotation = Quaternion.Euler(0f, 0f, tilt);
        // The tilt is a motion too, so its handover has to pass before the record is emptied.
        Sandbox.Step(2);
        _device.Dispatches.Clear();
        Sandbox.Step(3);
        Assert.Equal(0, Handovers);

        for (var frame = 0; frame < 10; frame++)
        {
            Player.Transform.Position += Vector3.Right * 0.1f;
            Sandbox.Step();
        }

        // Ten equal moves keep one speed, so there is a single handover. The push is stored in the
        // liquid's own frame, hence the conversion to world space before comparing.
        Assert.Equal(1, Handovers);
        var push = Shader.Values.GetMatrix("transformation").Position;
        Near.Equal(Vector3.Left * 0.1f, _liquid.Transform.TransformDirection(push));
        Near.Equal(Vector3.Right * 0.1f, Shader.Values.GetVector("debugTranslate").XYZ);
    }

    [Fact]
    public void A_steady_turn_is_handed_over_when_it_starts_and_stops_and_gravity_follows()
    {
        Start(new() { gravityScale = 2f });

        for (var frame = 1; frame <= 90; frame++)
        {
            Player.Transform.Rotation = Quaternion.Euler(0f, 0f, frame);
            Sandbox.Step();
        }
        Sandbox.Step(3);

        // Ninety turns of 1 degree are one steady rate, handed over as it begins and as it ends.
        // At 90 degrees, world gravity (0, g) reads as (g, 0) in the liquid's frame.
        Assert.Equal(2, Handovers);
        Near.Equal(Vector3.Right * (PhysicsWorld2D.Current.Gravity.y * 2f), Shader.Values.GetVector("gravity").XYZ);
        Near.Equal(Vector2.Right, _liquid.ToSimulationSpaceVector(Vector2.Up));
        Player.Transform.Position = Vector3.Right;
        // Unlike a vector, a point is first taken relative to the liquid: (2, 3) - (1, 0) = (1,
        // 3), which turned back by 90 degrees is (3, -1).
        Near.Equal(new Vector2(3f, -1f), _liquid.ToSimulationSpace(new Vector3(2f, 3f, 5f)));
    }

    [Fact]
    public void Spawning_uploads_only_what_fits()
    {
        Start(new());
        var drops = Enumerable.Range(0, 5000).Select(i => new Particle(new(i, 0f), default, Color.White)).ToList();
        _device.Uploads.Clear();

        _liquid.SpawnParticles(drops, start: 7, count: 2);
        _liquid.SpawnParticles(drops);
        _liquid.SpawnParticles(drops);

        // 256 particles are live from the start. Drops 7 and 8 fill slots 256 and 257, then 2048 -
        // 258 = 1790 more fit, and the third call uploads nothing.
        Assert.Equal([(256, 2), (258, 1790)], _device.Uploads.Select(upload => (upload.Start, upload.Count)));
        Assert.Equal([7f, 8f, 0f], Contents<Particle>("Particles")[256..259].Select(drop => drop.position.x));
        Assert.Equal(2048, _liquid.ParticleCount);
    }

    [Fact]
    public void No_more_particles_start_than_there_is_room_for()
    {
        Start(new() { maxParticleCount = 100, initialParticleCount = 500 });

        // The limit of 100 is rounded up to a capacity of 128, which then cuts the 500.
        Assert.Equal(128, _liquid.ParticleCount);
    }

    [Fact]
    public void New_walls_are_closed_and_free_the_old_ones()
    {
        Start(new());
        var old = AnyKernel.Buffers["Walls"];
        Vector2 a = Vector2.Left, b = Vector2.Up, c = Vector2.Right;

        _liquid.UpdateWalls([new(), new() { points = [a, b, c] }]);

        // The path without points adds no wall; three points give three lines, the closing one
        // first.
        Assert.Equal([new(c, a), new(a, b), new(b, c)], Contents<Line>("Walls"));
        Assert.Equal(3, Shader.Values.GetInt("c_wallCount"));
        Assert.True(old.IsMissing());
    }

    [Fact]
    public void Error_codes_are_logged_in_every_frame()
    {
        Start(new());
        ((ComputeBuffer<int>)AnyKernel.Buffers["Errors"]).Write([0, 0, 3, 0, 0, 7]);

        Sandbox.Step(2);

        // Zeros are skipped, and the codes stay in the buffer, so the second frame logs them
        // again.
        Assert.Equal(["3 7 ", "3 7 "], Sandbox.Entries.Select(entry => entry.Message));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Everything_is_released_with_the_level_or_the_container(bool wholeLevel)
    {
        Start(new());

        if (wholeLevel)
            Player.DestroyLevel();
        else
            _liquid.Transform.SceneObject.DestroyNow();
        Sandbox.Step(2);

        Assert.Empty(_device.Dispatches);
        Assert.All<Asset>(
            [AnyKernel, _liquid.shaderControl.ColorMap, .. AnyKernel.Buffers.Values],
            asset => Assert.True(asset.IsMissing()));
        // The authored shader is shared through LiquidAssets, so it must outlive a single liquid.
        Assert.False(LiquidAssets.Shader.IsMissing());
    }

    private void Start(Data authored)
    {
        (authored.shaderControl.shader, authored.Renderer.material) = (LiquidAssets.Shader, LiquidAssets.Material);
        // Running looks up the playing component by this key, so it must come after Play.
        // Dispatches made while starting are dropped, so tests count from their own first step.
        var key = Builder.Add(authored);
        Play();
        _liquid = Running<Data>(key);
        _device.Dispatches.Clear();
    }

    private T[] Contents<T>(string name) where T : unmanaged
    {
        var buffer = (ComputeBuffer<T>)AnyKernel.Buffers[name];
        var elements = new T[buffer.Count];
        buffer.Read(elements);
        return elements;
    }
}
