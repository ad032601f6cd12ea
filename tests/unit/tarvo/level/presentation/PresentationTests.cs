/*
 * Checks the components that show or sound something: animations, effects, clips, lights, texts
 * and a compute shader. Most tests add component data to Builder, start the level with Play, send
 * numbered events with Send and read the outcome from the engine object behind the component. Time
 * moves on by frames or physics steps, so what is asserted depends on how many were taken. The
 * shader test works without a level and places its objects straight in the scene.
 */
using Tarvo;
using Tarvo.Animation;
using Tarvo.Core.Components;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Compute;
using Tarvo.Test;
using Vromfest.Content.Audio;
using Vromfest.Content.Effects;

namespace Vromfest.Tests.Levels;

public sealed class PresentationTests : LevelTest
{
    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 3 })]
    [InlineData(true, new[] { 0, 1, 4 })]
    public void A_sequence_plays_all_its_animations_in_order_unless_another_takes_over(bool interrupt, int[] expected)
    {
        var data = new AnimationComponent.Data { animation = Figure(animations: 5) };
        data.sequences.AddElement(new() { animations = [0, 1, 2, 3], crossFadeTime = 0.2f });
        var figure = Builder.Add(data);
        Play();

        // The list has one sequence, at index 0, and 0.7 still starts it. The answer, 0.5, equals
        // the length of each clip that Figure makes.
        Assert.Equal(0.5f, Send(figure, AnimationComponent.Data.id_playSequence, 0.7f));
        var seen = new List<int>();
        for (var frame = 0; frame < 180; frame++)
        {
            // By frame 45 animations 0 and 1 have been seen. Starting 4 must also end the
            // sequence, or 2 and 3 would show up later.
            if (interrupt && frame == 45)
                Send(figure, AnimationComponent.Data.id_playAnimation, 4f);
            if (Running<AnimationComponent.Data>(figure).Instance.GetCurrent() is { } state)
                seen.Add(state.AnimationId);
            Sandbox.Step();
        }

        Assert.Equal(expected, seen.Distinct());
        // Holds in both cases: a sequence that was taken over must not leave its routine waiting.
        Assert.Equal(0, Player.RoutineManager.RoutineCount);
    }

    [Fact]
    public void An_effect_plays_at_a_given_place_in_the_component_s_pose_until_it_is_stopped()
    {
        var effect = Builder.Add(new EffectComponent.Data
        {
            effect = new(EffectTemplates.Confetti),
            scale = Vector3.One * 3f,
        });
        var empty = Builder.Add(new EffectComponent.Data { playOnAwake = true });
        Play();

        var instance = Assert.IsType<Transform>(Send(effect, 3, Vector3.Up));
        Assert.Equal((Vector3.Up, Vector3.One * 3f), (instance.Position, instance.LocalScale));
        Sandbox.Step();
        Send(effect, 2);
        Assert.False(instance.Require<AReusableItem>().IsActive);
        // Without an effect, neither playing on awake nor the event fails; the event answers null.
        Assert.Null(Send(empty, 0));
    }

    [Fact]
    public void The_clip_player_plays_by_slot_by_number_and_at_random()
    {
        var player = Builder.Add(new AudioClipPlayerComponent.Data
        {
            clips = [Sounds.Chime, Sounds.Coin],
            playOnStart = 1,
        });
        var source = Play().FindInChildren<SoundSource>()!;
        Assert.Equal((Sounds.Coin, true), (source.Clip, source.IsPlaying));

        // 0.9 picks clip 0, the chime, so the number is cut down; rounding would give 1, the coin.
        Send(player, 257, 0.9f);
        Assert.Same(Sounds.Chime, source.Clip);
        Send(player, 1);
        Assert.Same(Sounds.Coin, source.Clip);
        Send(player, 256);
        Assert.False(source.IsPlaying);
        // The choice is random, so the test can ask whether something plays but not which clip.
        Send(player, 258);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Twenty-five physics steps bring a fade of 1 halfway from black to red, which makes a step
    /// 0.02. With a smoothTime of 0 the light is fully red by then.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0f, 1f)]
    public void A_light_follows_a_fade_and_a_jump_ends_the_fade(float smoothTime, float reached)
    {
        var lamp = Builder.Add(new LightComponent.Data { color = Color.Magenta, type = LightKind.Spot });
        var fade = Builder.Add(new SmoothColorComponent.Data
        {
            smoothTime = smoothTime,
            startColor = Color.Black,
            fireOnAwake = true,
        });
        // The lamp gets its colours through this wire, so the assertions on the light cover both
        // components.
        Builder.Wire(fade, 0, lamp, 2);
        var light = Play().FindInChildren<Light>()!;
        Assert.Equal(("Light | Color: FF00FFFF", 1f), (light.Name, light.SpotAngle));
        PhysicsSteps(1);
        // The start colour fired on awake has replaced the lamp's own magenta after one step.
        Assert.Equal(Color.Black, light.Color);

        Send(fade, 0, Color.Red);
        PhysicsSteps(25);
        Near.Equal(new Color(reached, 0f, 0f), light.Color);

        Send(fade, 1, Color.Blue);
        // In the first case the fade to red was only halfway. If it were still running, these
        // steps would pull the light away from blue.
        PhysicsSteps(5);
        Send(lamp, 1);
        Assert.Equal((Color.Blue, false), (light.Color, light.Enabled));
    }

    [Fact]
    public void An_important_light_shines_in_place_of_nearer_ones()
    {
        Stage.Camera(Vector3.Back, Vector3.Zero);
        // Fills each lamp slot with an ordinary light, so the important one, added last and placed
        // farther off, has to push one out.
        for (var i = 0; i < ViewLighting.MaxLamps; i++)
            Builder.Add(new LightComponent.Data());
        Builder.Add(new LightComponent.Data
        {
            position = Vector3.Forward * 9f,
            color = Color.Red,
            renderMode = LightComponent.Data.RenderMode.Important,
        });
        Play();

        Assert.Equal(Color.Red, Runtime.Rendering.DrawList.Views[0].Lighting.Lamps[0].Color);
    }

    [Fact]
    public void A_text_goes_to_every_renderer_and_its_colour_only_to_those_that_take_it()
    {
        var root = new TemplateBuilder("text");
        var (face, shadow) = (root.Add(new TextRenderer()), root.Add(new TextRenderer { Color = Color.Black }));
        var visual = root.Add(new TextMeshVisual { Texts = [new(face, true), new(shadow, false)] });
        var text = Builder.Add(new TextMeshComponent.Data { textMeshRes = visual, text = "one", color = Color.Red });
        var renderers = Play().SceneObject.FindAllInChildren<TextRenderer>();

        Send(text, 9, "two");

        Assert.Equal([("two", Color.Red), ("two", Color.Black)], renderers.Select(shown => (shown.Text, shown.Color)));
        // Event 0 does not take a number, and a wrong payload type must raise an error, not be
        // ignored.
        Assert.Throws<InvalidCastException>(() => Send(text, 0, 2f));
    }

    [Fact]
    public void The_shader_test_dispatches_its_kernel_over_the_texture_that_it_shows()
    {
        // Must be in place before the step, as the dispatches are read back from it.
        var device = FakeComputeDevice.Provide();
        var screen = new SceneObject("screen").Add<MeshRenderer>();
        screen.SceneObject.Add(new ShaderTest
        {
            shader = new ComputeShader("", "CSMain"),
            renderer = screen,
            textureSize = new(64, 32),
        });

        Sandbox.Step();

        var (kernel, groups) = Assert.Single(device.Dispatches);
        // The 64 by 32 texture is covered by groups of 8 by 8, giving 64 / 8 = 8 and 32 / 8 = 4.
        Assert.Equal((screen.TextureOverride, new Vector3Int(8, 4, 1)), (kernel.Textures["Result"], groups));
    }

    /// <summary>
    /// Builds a figure whose animation ids are the indexes of its clips. Each clip state leads back
    /// to rest, so an order of clips seen in a test comes from the component, not from the state
    /// machine.
    /// </summary>
    private static AnimatorAdapter Figure(int animations)
    {
        var machine = new StateMachine();
        var rest = machine.State("rest");
        // ToList is needed: the query would otherwise create new clips at each enumeration, and
        // the definitions below would hold other clips than the machine's states.
        var clips = Enumerable.Range(0, animations).Select(i => new AnimationClip($"move {i}", 0.5f)).ToList();
        clips.ForEach(clip => machine.State(clip).Then(rest));
        var root = new TemplateBuilder("figure");
        return root.Add(new AnimatorAdapter
        {
            animator = root.Add(new Animator { Machine = machine }),
            animations = [.. clips.Select(clip => new AnimatorAdapter.AnimationDefinition { clip = clip })],
        });
    }
}
