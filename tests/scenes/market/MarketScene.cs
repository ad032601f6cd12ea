/*
 * Launches a one-level market game and, through a script of waits, works the keeper round it until
 * someone steers. Script polls until the menus are found and the keeper's agent stands on its
 * surface, then repeats Round while PlaysItself holds. Round turns a list of chores into one lazy
 * stream of waits, so a chore looks at prices and purse when its turn comes, not when the round
 * begins.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.IdleGame;
using Vromfest.Content.Shell;

namespace Vromfest.Scenes.Market;

/// <summary>
/// A farmers' market on the idle kit. The keeper harvests, stocks the stalls, empties the till and buys every kind of
/// upgrade by himself, until you take the stick.
/// </summary>
public sealed class MarketScene : DemoScene
{
    /// <summary>
    /// Filled by the polling in Script; until then Keeper reads as null.
    /// </summary>
    private MenuManager? _flow;

    public override string Name => "market";

    /// <summary>Cleared for good by the first touch of the stick.</summary>
    public bool PlaysItself { get; set; } = true;

    /// <summary>The keeper of the running level, once its HUD shows.</summary>
    public Keeper? Keeper =>
        _flow?.CurrentHud is { Active: true } ? _flow.CurrentPlayer?.FindInChildren<Keeper>() : null;

    protected override void Build(Runtime runtime)
    {
        var game = new GameSceneBuilder(new GameContext { saveCooldown = 1f })
            .Level(0, 0, "market", MarketLevel.Build)
            .Menus(() => new MenuManager { gameHud = new(MarketSigns.Hud()) });
        game.Scene.Child("stage").With(new StageHand());
        game.Launch();
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        // The assignment stands first because Keeper reads _flow in the second test.
        while ((_flow = runtime.Scenes.Find<MenuManager>()) is null || Keeper is not { Agent.IsOnSurface: true })
            yield return Wait.NextFrame;

        var keeper = Keeper!;
        while (true)
        {
            foreach (var wait in Round(keeper))
            {
                // The &= works one way: once false it stays false. The test runs before every wait
                // is passed on, so steering ends the script in the middle of a chore, not at the
                // end of the round.
                PlaysItself &= !keeper.IsMissing() && !keeper.IsSteered;
                if (!PlaysItself)
                    yield break;
                yield return wait;
            }
        }
    }

    private static IEnumerable<Wait> Round(Keeper keeper)
    {
        var level = keeper.GetLevelPlayer();
        // Inactive parts are included so that a pad or button not yet in use is still found; the
        // button and tree pad chores test IsRunning before they go there.
        var (stallPad, treePad) = (Part<OnStandUnitUpgrader>(), Part<OnStandContinuousUnitUpgrader>());
        var (button, till) = (Part<OnClickUpgrader>(), Part<PopupOpener>());
        Func<IEnumerable<Wait>>[] chores =
        [
            () => Deliver(MarketLevel.Orchard, MarketLevel.AppleStall),
            () => CanPay(stallPad.Unit!) ? Visit(stallPad.Transform.Position, stallPad.paymentDelay + 0.3f) : [],
            () => button.IsRunning ? Deliver(MarketLevel.Patch, MarketLevel.PumpkinStall) : [],
            () => Visit(till.Transform.Position, 0.8f),
            () => CanPay(till.Unit!) ? TapPopup() : [],
            () => button.IsRunning && CanPay((IUnit)button.unitComponent) ? TapButton() : [],
            () => treePad.IsRunning ? Visit(treePad.Transform.Position, 1.3f) : [],
        ];
        // A chore that gives [] is passed over without a wait. The apple delivery and the till
        // visit have no condition, so every round waits at least a few frames and the endless loop
        // in Script cannot spin inside one frame.
        return chores.SelectMany(chore => chore());

        T Part<T>() where T : class => level.FindInChildren<T>(includeInactive: true)!;

        bool CanPay(IUnit unit) =>
            UnitUtils.CanBeUpgraded(unit) && keeper.wallet.HasEnough(unit.Spawner.GetUpgradeCost(), out _);

        // The keeper stops one unit behind the crop, and 0.75 from the middle line on the stall's
        // own side: a stall at x = -2 gives x = -0.75.
        IEnumerable<Wait> Deliver(Vector3 crop, Vector3 stall) =>
            Visit(crop + Vector3.Back, 0.7f).Concat(Visit(stall with { x = Maths.Sign(stall.x) * 0.75f }, 0.7f));

        IEnumerable<Wait> TapButton() => Finger.Tap(Camera.Main!.WorldToScreen(button.Transform.Position).XY);

        // Relies on the till visit just before it, which leaves the keeper on the mat that belongs
        // to this popup.
        IEnumerable<Wait> TapPopup() => Finger
            .Tap(((UnitUpgradePopup)till.reference.GetInstance(till.MenuManager)!).upgradeButton)
            .Append(Wait.Seconds(0.6f));

        IEnumerable<Wait> Visit(Vector3 place, float seconds)
        {
            yield return Wait.NextFrame;
            keeper.Agent.SetDestination(place);
            while (keeper.Agent.HasPath)
                yield return Wait.NextFrame;
            // The clock starts on arrival, so the stall pad's payment delay of 1 s plus 0.3 s
            // means 1.3 s on the spot.
            for (var until = Time.Now + seconds; Time.Now < until;)
                yield return Wait.NextFrame;
        }
    }

    /// <summary>Sets up the camera, the sun and the physics layers in the game scene.</summary>
    private sealed class StageHand : Behaviour
    {
        protected override void OnCreate()
        {
            Stage.Camera(new Vector3(0f, 18.5f, -16.2f), new Vector3(0f, 0f, 0.6f), fieldOfView: 36f);
            Stage.Sun();
            MarketLayers.Apply();
        }
    }
}
