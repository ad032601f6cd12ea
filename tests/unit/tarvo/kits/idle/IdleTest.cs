/*
 * Boots the game with a level of the test's choosing and supplies the parts such levels are made
 * of. Play stores the fill action, boots and lets the level settle, while RestartLevel loads the
 * level again with whatever FillLevel then holds. Live objects start at Away, and Enter and Leave
 * carry them to the origin and back so that triggers there see them come and go.
 */
using Tarvo;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.IdleGame;
using Vromfest.Content.Levels;
using Vromfest.Content.UI;
using Vromfest.Tests.Pooling;
using Vromfest.Tests.Shell;

namespace Vromfest.Tests.Idle;

/// <summary>The base of tests that play a level with units, and walk wallets on and off the origin.</summary>
public abstract class IdleTest : ShellTest
{
    /// <summary>
    /// Far beyond the reach of the zones around the origin, so a new visitor touches none of them.
    /// </summary>
    protected static readonly Vector3 Away = new(50f, 0f, 0f);

    protected ItemSet Coins { get; } = Sets.Of("coins", stackable: true, 0f, 0f);

    /// <summary>The unit that is the level's first component.</summary>
    protected UnitSpawnerComponent.Data Spawner => UnitAt(0);

    protected static SphereCollider3D Zone(float radius = 1f) => new() { Radius = radius, IsTrigger = true };

    /// <summary>
    /// The child is named after the static type T, so the type the compiler infers decides the
    /// name.
    /// </summary>
    protected static T Child<T>(Component parent, T component) where T : Component =>
        parent.Node().Child(typeof(T).Name).Add(component);

    protected static AReusableItem Effect(Component parent) => Child(parent, new TestEffect());

    protected static MultipleCostPanel Panel(Component parent)
    {
        var card = parent.Row().Card();
        // Only the first text is handed to the panel as rich text, and it is the one Shown reads
        // back.
        card.richTexts = [card.texts[0]];
        return new MultipleCostPanel { itemRes = card };
    }

    /// <summary>
    /// Two items that show 5 and 7 give "5 7", and an empty panel gives an empty string.
    /// </summary>
    protected static string Shown(MultipleCostPanel panel) =>
        string.Join(' ', Enumerable.Range(0, panel.Count).Select(i => panel[i].texts[0].Text));

    /// <summary>
    /// The key is the order in which the level's components were added. The cast throws if another
    /// kind of component holds that place.
    /// </summary>
    protected UnitSpawnerComponent.Data UnitAt(int key) => (UnitSpawnerComponent.Data)Player.RootComponents![key];

    /// <summary>
    /// Inactive objects are searched too, so a unit that is not yet shown can be found.
    /// </summary>
    protected T Live<T>() where T : class => Player.FindInChildren<T>(includeInactive: true)!;

    /// <summary>The template of a unit with a rank for each price. Its states are "rank 0" and so on.</summary>
    protected AnimationBasedUnit Unit(params int[] prices)
    {
        var root = new TemplateBuilder("unit");
        // Unit(0, 5) gives the clips "rank 0" and "rank 1". The ranks below hash these same names,
        // so each rank finds its own state, and the second costs 5 coins.
        AnimationClip[] clips = [.. prices.Select((_, rank) => new AnimationClip($"rank {rank}", 10f))];
        return root.Add(new AnimationBasedUnit
        {
            animator = root.Add(new Animator { Machine = new StateMachine(clips) }),
            ranks =
            [
                .. prices.Select((price, rank) => new AnimationBasedUnit.RankInfo
                {
                    animationState = NameHash.Of(clips[rank].Name),
                    cost = Coins.Amounts((0, price)),
                }),
            ],
        });
    }

    protected void Play(Action<LevelBuilder> fill)
    {
        // Must be set before Boot, which loads the level with it.
        FillLevel = (_, level) => fill(level);
        Boot();
        Sandbox.Step(4);
    }

    protected void Play(AnimationBasedUnit unit) =>
        Play(level => level.Add(new UnitSpawnerComponent.Data { res = unit }));

    protected void RestartLevel()
    {
        // Fails at once if the flow refuses to restart, since the test would otherwise go on with
        // the old level.
        Assert.True(Flow.LevelRestart(null));
        Sandbox.Step();
        Settle();
        Sandbox.Step(4);
    }

    /// <summary>A live trigger, well away from the origin.</summary>
    protected SceneObject Visitor()
    {
        var visitor = new SceneObject("visitor", Player.Transform);
        visitor.Transform.Position = Away;
        visitor.Add(Zone(0.3f));
        return visitor;
    }

    protected WalletComponent Wallet(int coins)
    {
        var wallet = WalletComponent.Create(Player, Visitor(), Coins, persistent: false);
        // The wallet sits on a visitor, so it starts away from the origin and pays nowhere until
        // Enter moves it. It is not persistent, and its coins are item 0 of the set.
        wallet.Change(new(0, coins));
        return wallet;
    }

    protected void Enter(params Component[] visitors) => Move(Vector3.Zero, visitors);

    protected void Leave(params Component[] visitors) => Move(Away, visitors);

    private void Move(Vector3 place, Component[] visitors)
    {
        // All visitors are placed before any frame runs, so they arrive together. The two steps
        // then let the triggers respond.
        foreach (var visitor in visitors)
            visitor.Transform.Position = place;
        Sandbox.Step(2);
    }
}
