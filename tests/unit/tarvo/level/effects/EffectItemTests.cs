/*
 * Checks that reusable effects report themselves active for as long as something is still shown or
 * heard. A template is built on a scene object and instantiated, then Play and Stop are called
 * while the sandbox advances time. Stop lets most items wind down, so IsActive can outlast it, and
 * a pool may take an item back only afterwards.
 */
using Tarvo;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Particles;
using Tarvo.Skiffle;
using Vromfest.Content.Audio;
using Vromfest.Content.Effects;

namespace Vromfest.Tests.Effects;

public sealed class EffectItemTests : EngineTest
{
    private readonly ActionManager _actions = new();

    [Fact]
    public void A_stopped_group_lasts_until_its_last_particle_has_died_and_can_be_played_again()
    {
        var root = new TemplateBuilder("group");
        var shown = root.Add(new BasicReusableItem { mainGameObject = root.Child("shown").SceneObject });
        var group = root.Together(shown, root.Particles(ParticleStyles.Smoke)).Instantiate();
        Assert.False(group.IsActive);

        for (var run = 0; run < 2; run++)
        {
            group.Play();
            Sandbox.Run(0.5);
            group.Stop();
            // The plain item ends with Stop itself, whereas particles already emitted keep their
            // item, and through it the group, active.
            Assert.Equal([false, true], group.items.Select(item => item.IsActive));
            Sandbox.RunUntil(() => !group.IsActive, withinSeconds: 1.2);
        }
    }

    [Theory]
    [InlineData(false, 0.4f)]
    [InlineData(true, 1f)]
    public void A_sound_starts_cycles_until_stopped_and_ends(bool older, float volume)
    {
        var root = new TemplateBuilder("sound");
        ASoundEffect template = older
            ? new DeprectedAudioEffect { startClip = Sounds.Pop, cycleClip = Sounds.Coin, endClip = Sounds.Press }
            : new AudioEffect { startClips = [Sounds.Pop], cycleClips = [Sounds.Coin], endClips = [Sounds.Press] };
        template.audioSource = root.Add(new SoundSource { Volume = 0.4f });
        var sound = root.Add(template).Instantiate();
        Sandbox.Step(2);
        Assert.False(sound.IsActive);

        // Play overrides this value: the older effect goes back to the source's 0.4, the newer one
        // to 1.
        sound.Volume = 0.1f;
        sound.Play();
        Assert.Equal((Sounds.Pop, volume), (sound.audioSource.Clip, sound.Volume));
        Sandbox.Run(2);
        Assert.Equal((Sounds.Coin, true), (sound.audioSource.Clip, sound.IsActive));

        sound.Stop();
        Assert.Equal((Sounds.Press, true), (sound.audioSource.Clip, sound.IsActive));
        Sandbox.Run(0.5);
        Assert.False(sound.IsActive);
    }

    [Fact]
    public void A_trail_is_not_taken_back_before_it_has_been_drawn_but_is_once_it_has_faded()
    {
        Stage.Camera(Vector3.Back * 10f, Vector3.Zero);
        var root = new TemplateBuilder("trail");
        var effect = new ReusableReference(root.Add(new TrailEffect { trail = root.Add<Trail>() }));
        Sandbox.Run(1);
        var first = effect.SpawnItem(Vector3.Zero)!;
        // The item is active straight after spawning, before there is a trail to be seen; treating
        // an empty trail as finished would return it to the pool too early.
        Assert.True(first.IsActive);

        Sandbox.Step(5);
        effect.Stop();
        Sandbox.Step(5);
        Assert.True(first.IsActive);
        Sandbox.Run(0.6);
        Assert.Same(first, effect.SpawnItem(Vector3.Zero));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loop_clip_follows_the_start_clip(bool scheduled)
    {
        var item = Clips(scheduled, hasEnd: true);
        item.Play();
        // The start clip lasts 0.5 s: at 0.3 s the object is still at x = 1, and at 0.7 s the
        // looping clip holds it at 2.
        Run(0.3);
        Assert.Equal(1f, Shown(item));
        Run(0.4);
        Assert.Equal((2f, true), (Shown(item), item.IsActive));
    }

    /// <summary>
    /// Stop comes at 0.2 s. One second later the object rests at 3 if there is an end clip, else at
    /// 1; a 2 would mean that the pending loop had still been started.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(false, true, 3f)]
    [InlineData(true, false, 1f)]
    [InlineData(true, true, 3f)]
    public void Stopping_during_the_start_clip_never_brings_in_the_loop(bool scheduled, bool hasEnd, float lastShown)
    {
        var item = Clips(scheduled, hasEnd);
        item.Play();
        Run(0.2);
        item.Stop();
        Run(1);

        Assert.Equal((lastShown, false), (Shown(item), item.IsActive));
    }

    [Fact]
    public void An_animator_item_lasts_as_long_as_its_state_on_every_run()
    {
        var root = new TemplateBuilder("animator");
        var animator = root.Add(new Animator { Machine = new StateMachine(new AnimationClip("pop", 0.5f)) });
        var item = root.Add(new AnimatorReusable
        {
            animator = animator,
            startAnims = [NameHash.Of("pop")],
        }).Instantiate();

        for (var run = 0; run < 2; run++)
        {
            // On the second pass this check also proves that the 0.5 s state ended within the 0.6
            // s run.
            Assert.False(item.IsActive);
            item.Play();
            Assert.True(item.IsActive);
            Sandbox.Run(0.6);
        }
    }

    private static float Shown(AnimationReusable item) => item.Transform.LocalPosition.x;

    /// <summary>The start, loop and end clips hold the object at x = 1, 2 and 3.</summary>
    private AnimationReusable Clips(bool scheduled, bool hasEnd)
    {
        AnimationClip[] clips =
            [.. Enumerable.Range(1, 3).Select(x => new AnimationClip($"at {x}", 0.5f, loops: x == 2)
                .Move("", Vector3.Right * x))];
        var holder = new SceneObject("clips");
        return holder.Add(new AnimationReusable
        {
            animation = holder.Add(new ClipPlayer { Clips = clips }),
            startClip = clips[0],
            loopClip = clips[1],
            endClip = hasEnd ? clips[2] : null,
            ActionManager = scheduled ? _actions : null,
        });
    }

    /// <summary>
    /// Advances the manager by hand, one sixtieth of a second a frame, just before the sandbox
    /// step; 0.3 s makes 18 frames. Items built without a manager depend on the sandbox step alone.
    /// </summary>
    private void Run(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            _actions.Update(1f / 60f);
            Sandbox.Step();
        }
    }
}
