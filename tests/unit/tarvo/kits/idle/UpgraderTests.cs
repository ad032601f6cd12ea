/*
 * Checks three ways to buy ranks: a button that uses the main wallet, a pad that takes the full
 * price after a wait, and a pad that draws it in portions. Each Play method builds a unit with one
 * of them, plays it and returns the live component. The first price belongs to rank 0, so upgrades
 * start with the second. Wallets stand in the zone between Enter and Leave, while Spawner.Upgrade
 * acts as a purchase made elsewhere.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.IdleGame;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Idle;

public class UpgraderTests : IdleTest
{
    [Fact]
    public void The_button_shows_what_can_be_paid_and_buys_from_the_main_wallet()
    {
        var button = PlayButton(0, 10, 20);
        // There is no main wallet yet, and the click must do nothing.
        button.HandleClick();
        var wallet = Wallet(9);
        UIMoneyExtension.SetMainWallet(Player, wallet);
        button.HandleClick();
        var label = button.costCollection[0].richTexts[0];
        Assert.Equal((0, button.moneyNotEnoughColor), (Spawner.Rank, label.Color));
        // Setting a wallet that can't pay doesn't play the effect; it comes when the price becomes
        // affordable.
        Assert.False(button.costStateChangedEffect!.IsActive);

        // 9 + 41 = 50, so buying for 10 leaves 40.
        wallet.Change(new(0, 41));
        Assert.Equal((Color.White, true), (label.Color, button.costStateChangedEffect.IsActive));
        button.HandleClick();
        Assert.Equal((1, 40, "20"), (Spawner.Rank, wallet.GetAmount(0), Shown(button.costCollection)));

        // The last rank is bought elsewhere.
        Spawner.Upgrade();
        // The unit is now at its last rank, so the click costs nothing and the button has turned
        // itself off.
        button.HandleClick();
        Assert.Equal((40, false), (wallet.GetAmount(0), button.Enabled));
        Assert.True(button.maxedVisual.SceneObject.ActiveSelf && !button.upgradeVisual.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_waiting_pad_takes_the_price_once_from_a_wallet_that_stays()
    {
        var pad = PlayWaitingPad(0, 10, 20);
        var wallet = Wallet(100);
        Enter(wallet);
        // The wait lasts 2 seconds, so 1.5 seconds put the loading clip at 0.75. Leaving early
        // sets it back to 0 and takes no money.
        Sandbox.Run(1.5);
        Near.Equal(0.75f, pad.animator.CurrentState().NormalizedTime, 0.03f);
        Leave(wallet);
        Sandbox.Run(1);
        Assert.Equal((100, 0f), (wallet.GetAmount(0), pad.animator.CurrentState().NormalizedTime));

        Enter(wallet);
        // Five seconds would be enough for two purchases, but the pad sells one rank per entry.
        // The wallet has to leave and return for the next.
        Sandbox.Run(5);
        Assert.Equal((1, 90, "20"), (Spawner.Rank, wallet.GetAmount(0), Shown(pad.costPanel)));

        Leave(wallet);
        Enter(wallet);
        Sandbox.Run(2.1);
        Assert.Equal((2, 70, false), (Spawner.Rank, wallet.GetAmount(0), pad.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_waiting_pad_refuses_a_wallet_that_is_short_on_entry_or_at_the_end()
    {
        var pad = PlayWaitingPad(0, 10);
        var (poor, spender, solid) = (Wallet(9), Wallet(10), Wallet(10));
        solid.Require<Collider3D>().IsTrigger = false;
        Enter(poor, solid);
        // The solid collider isn't counted, even though its wallet could pay, and the only one
        // counted is too poor to start the wait.
        Assert.Equal((1, false), (pad.ColliderCount, pad.WaitingToPay));
        Assert.True(pad.animator.CurrentState().Is("refused"));

        Enter(spender);
        // The departure of a wallet that isn't paying must not break off the wait of the one that
        // is.
        Leave(poor);
        Assert.True(pad.WaitingToPay && pad.animator.CurrentState().Is("loading"));
        // The price is checked again at the end of the wait: with 9 left of 10 the purchase is
        // refused and nothing is taken.
        spender.Change(new(0, -1));
        Sandbox.Run(2.1);
        Assert.Equal((0, 9), (Spawner.Rank, spender.GetAmount(0)));
        Assert.True(pad.animator.CurrentState().Is("refused"));
    }

    [Fact]
    public void The_gradual_pad_draws_portions_after_its_delay_and_stops_at_the_upgrade()
    {
        var pad = PlayGradualPad(0, 100, 30);
        var wallet = Wallet(500);
        List<int> held = [];
        wallet.onChange += changed => held.Add(changed.GetAmount(0));
        Enter(wallet);
        // The pad lets a delay pass before the first portion, so the wallet hasn't changed after
        // 0.4 seconds.
        Sandbox.Run(0.4);
        Assert.Empty(held);

        Sandbox.Run(3);
        // Portions are 16: six of them make 96, and the last is cut to the missing 4. Payment
        // stops there, although the wallet stays and could afford the next price of 30.
        Assert.Equal([484, 468, 452, 436, 420, 404, 400], held);
        Assert.Equal((1, "30", 0f), (Spawner.Rank, Shown(pad.panel), pad.fillImage!.FillAmount));
        Assert.False(pad.IsUnderTransaction || pad.highlightEffect!.IsActive);
    }

    [Fact]
    public void A_part_payment_survives_a_restart_and_two_wallets_finish_it()
    {
        PlayGradualPad(0, 100);
        Enter(Wallet(10));
        Sandbox.Run(2);
        // The unfinished payment is saved under the unit's id plus a suffix, which is where the
        // restarted pad gets its 90 to go and its fill of 0.1.
        Assert.Equal(10, Progress.GetCustomQuantityData(Spawner.UniqueId + "_oscuu")[0]);

        RestartLevel();
        var pad = Live<OnStandContinuousUnitUpgrader>();
        Assert.Equal(("90", 0.1f), (Shown(pad.panel), pad.fillImage!.FillAmount));

        var (first, second) = (Wallet(100), Wallet(100));
        object? payer = null;
        pad.onUpgrade += (_, wallet) => payer = wallet;
        Enter(first);
        Enter(second);
        // The remaining 90 is shared equally, 45 from each wallet. The event names the one that
        // entered last as the payer.
        Sandbox.Run(2);
        Assert.Equal((1, 55, 55), (Spawner.Rank, first.GetAmount(0), second.GetAmount(0)));
        Assert.Equal((second, false), (payer, pad.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_rank_bought_elsewhere_neither_sticks_the_gradual_pad_nor_loses_what_was_paid()
    {
        var pad = PlayGradualPad(0, 100, 50, 200, 300);
        var wallet = Wallet(60);
        Enter(wallet);
        Sandbox.Run(2);
        Leave(wallet);

        // The 60 that were paid cover the next price, with 10 to spare.
        Spawner.Upgrade();
        // Entering is enough to complete the rank from the 60 already paid. The 10 left over count
        // towards 200, hence 190.
        Enter(wallet);
        Assert.Equal((2, "190"), (Spawner.Rank, Shown(pad.panel)));

        Leave(wallet);
        Enter(wallet);
        // Now the rank changes under a standing wallet: the price becomes 300, of which 10 are
        // paid, so 1000 - 290 = 710.
        Spawner.Upgrade();
        wallet.Change(new(0, 1000));
        Sandbox.Run(3);
        Assert.Equal((4, 710), (Spawner.Rank, wallet.GetAmount(0)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    public void The_gradual_pad_completes_under_a_wallet_that_stays_when_what_was_paid_covers_a_new_price(int topUp)
    {
        var pad = PlayGradualPad(0, 100, 50, 200, 300);
        var wallet = Wallet(60);
        object? payer = null;
        pad.onUpgrade += (_, paid) => payer = paid;
        Enter(wallet);
        Sandbox.Run(2);
        Assert.Equal((0, "40"), (Spawner.Rank, Shown(pad.panel)));

        // The rank is bought elsewhere, and the 60 paid cover the next price of 50, with 10 to spare.
        Spawner.Upgrade();
        wallet.Change(new(0, topUp));
        Sandbox.Run(1);
        Assert.Equal((2, "190", topUp), (Spawner.Rank, Shown(pad.panel), wallet.GetAmount(0)));
        // The standing wallet counts as the payer even though this rank was covered by earlier
        // payments.
        Assert.Same(wallet, payer);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_pad_takes_nothing_once_its_unit_is_maxed_elsewhere(bool gradual, bool whileStanding)
    {
        TriggerUnitExtension pad = gradual ? PlayGradualPad(0, 10) : PlayWaitingPad(0, 10);
        var wallet = Wallet(100);
        if (whileStanding)
            Enter(wallet);
        Spawner.Upgrade();
        // Entering is repeated in both cases, so the maxed pad is tried with a wallet that was
        // there before and with one that comes afterwards.
        Enter(wallet);
        Sandbox.Run(3);

        Assert.Equal((100, false), (wallet.GetAmount(0), pad.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_pad_that_appears_under_a_wallet_serves_it()
    {
        var unit = Unit(0, 10);
        Child(unit, Zone()).With(new OnStandContinuousUnitUpgrader { contextOwner = unit, panel = Panel(unit) });
        // The pad's unit waits for port 257, which is 256 + 1, so it appears when the second unit
        // reaches rank 1.
        Play(level => level.Wire(
            level.Add(new UnitSpawnerComponent.Data { res = unit }), 0,
            level.Add(new UnitSpawnerComponent.Data { res = Unit(0, 0), ranks = [default, default] }), 257));
        Enter(Wallet(10));
        // The wallet is already in place when the pad appears and doesn't enter again, so the pad
        // has to notice it by itself.
        Player.FixedRoutineManager.DoAction((_, _) => UnitAt(1).Upgrade());
        Sandbox.Run(2);

        Assert.Equal(1, Spawner.Rank);
    }

    private OnClickUpgrader PlayButton(params int[] prices)
    {
        var unit = Unit(prices);
        Child(unit, new OnClickUpgrader
        {
            unitComponent = unit,
            costCollection = Panel(unit),
            maxedVisual = unit.Box("maxed"),
            upgradeVisual = unit.Box("upgrade"),
            costStateChangedEffect = Effect(unit),
        });
        Play(unit);
        return Live<OnClickUpgrader>();
    }

    private OnStandUnitUpgrader PlayWaitingPad(params int[] prices)
    {
        var unit = Unit(prices);
        var machine = new StateMachine(new AnimationClip("loading", 1f), new AnimationClip("refused", 1f));
        Child(unit, Zone()).With(new OnStandUnitUpgrader
        {
            contextOwner = unit,
            costPanel = Panel(unit),
            animator = Child(unit, new Animator { Machine = machine, Speed = 0f }),
            loadingAnimation = NameHash.Of("loading"),
            notEnoughMoneyAnimation = NameHash.Of("refused"),
        });
        Play(unit);
        return Live<OnStandUnitUpgrader>();
    }

    private OnStandContinuousUnitUpgrader PlayGradualPad(params int[] prices)
    {
        var unit = Unit(prices);
        Child(unit, Zone()).With(new OnStandContinuousUnitUpgrader
        {
            contextOwner = unit,
            panel = Panel(unit),
            fillImage = unit.Picture("fill", null),
            highlightEffect = Effect(unit),
        });
        Play(unit);
        return Live<OnStandContinuousUnitUpgrader>();
    }
}
