/*
 * Checks components that place things in a level for the player: prizes, equipped items and
 * collectables. BootWith puts a single component into every level, boots and returns the running
 * component, which tests drive through HandleInput or by letting Touch drop a physics body on it.
 * The outcome is read from the player's score, the saved progress and the objects in the scene.
 */
using Tarvo;
using Tarvo.Animation;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup;

namespace Vromfest.Tests.Shell;

public class PickupTests : ShellTest
{
    [Fact]
    public void A_prize_is_collected_once_and_only_while_it_shows()
    {
        var spawner = BootWith(new PrizeSpawnerComponent.Data
        {
            autoSpawn = false,
            visualScale = 2f,
            prizePool = [new() { value = 7f }],
        });
        // Input 0 collects and input 1 shows the prize. Nothing is showing yet, so this pays
        // nothing, while the prize's 7 already counts as attainable.
        spawner.HandleInput(null, 0, null);
        Assert.Equal((7f, 0f), (Player.TotalScore, Progress.TotalScore));

        spawner.HandleInput(null, 1, null);
        // Showing twice must still leave one visual, which Assert.Single relies on.
        spawner.HandleInput(null, 1, null);
        var visual = Assert.Single(Player.SceneObject.FindAllInChildren<SpriteRenderer>());
        Assert.Equal(("reward", 2f), (visual.Name, visual.Transform.LocalScale.x));
        spawner.HandleInput(null, 0, null);
        // The second collection finds nothing showing. The total read after the restart is 7,
        // where a double payment would give 14.
        spawner.HandleInput(null, 0, null);
        Assert.False(visual.SceneObject.ActiveSelf);

        Sandbox.Restart();
        // Without this the restarted level would contain the spawner again.
        FillLevel = null;
        Boot();
        Assert.Equal(7f, Progress.TotalScore);
    }

    [Fact]
    public void The_equipped_item_is_spawned_at_its_own_scale_times_the_records()
    {
        var hats = Sets.Of("hats", stackable: false, 0f, 0f);
        (hats.defaultItem, hats.items[1].contents) = (1, [new TemplateBuilder("cap").Scaled(2f).Transform]);
        BootWith(new ItemSetSpawnerComponent.Data { set = hats, position = Vector3.Up, Scale = Vector3.One * 3f });

        var cap = Player.Transform.FindChild("cap")!;
        // The template's scale of 2 times the record's 3 gives 6.
        Assert.Equal((Vector3.Up, Vector3.One * 6f), (cap.LocalPosition, cap.LocalScale));
    }

    /// <summary>
    /// Type 0 adds 1 to the score and its availableScore of 3 to the attainable total; type 1 adds
    /// to neither.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1f)]
    [InlineData(0, true, 1f)]
    [InlineData(1, true, 0f)]
    public void A_collectable_scores_by_its_type_and_goes_after_its_animation(int type, bool animated, float score)
    {
        var root = new TemplateBuilder("coin");
        var clip = new AnimationClip("take", 0.5f);
        BootWith(new PrefabSpawnerComponent.Data
        {
            res = root.Add(new CollectableBehaviour
            {
                type = type,
                availableScore = 3f,
                layerMask = LayerMask.Of(4),
                collider = root.Add(new CircleCollider2D { IsTrigger = true }),
                collectedAnimation = animated ? 0 : -1,
                animation = root.Add(new AnimatorAdapter
                {
                    animator = root.Add(new Animator { Machine = new StateMachine(clip) }),
                    animations = [new() { clip = clip }],
                }),
            }),
        });
        var coin = Player.FindInChildren<CollectableBehaviour>()!;

        // Layer 5 is outside the mask, so the coin must stay collectable.
        Touch(layer: 5);
        Assert.Equal((0f, true), (Player.Score, coin.collider!.Enabled));
        Touch(layer: 4);
        // The visitor's two colliders still score once. An animated coin remains active until its
        // 0.5 s clip has played, and one without animation goes at once.
        Assert.Equal((score, score * 3f, animated), (Player.Score, Player.TotalScore, coin.SceneObject.ActiveSelf));
        Sandbox.Run(0.5d);
        Assert.False(coin.SceneObject.ActiveSelf);
    }

    // With two colliders, which arrive in the same step.
    private void Touch(int layer)
    {
        var visitor = new SceneObject("visitor") { Layer = layer };
        // Without gravity the body stays where it appears, overlapping the coin.
        visitor.Add(new Body2D { GravityScale = 0f });
        visitor.Add<CircleCollider2D>();
        visitor.Add<BoxCollider2D>();
        Sandbox.Run(0.1d);
        // Removed at once so that the next touch starts without this body.
        visitor.DestroyNow();
    }

    private BaseComponent BootWith(BaseComponent data)
    {
        FillLevel = (_, level) => level.Add(data);
        Boot();
        // Index 0 is right because the level holds no other component.
        return Player.RootComponents![0];
    }
}
