/*
 * Checks the popup that sells unit upgrades, and the opener that shows it when something enters
 * its zone. PlayPopup builds the unit, zone, opener and popup as templates, plays them and returns
 * the live popup. Enter and Leave then move wallets through the zone, and the popup charges the
 * wallet that opened it.
 */
using Tarvo.Engine.Physics;
using Tarvo.IdleGame;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Idle;

public class PopupTests : IdleTest
{
    [Fact]
    public void The_popup_sells_one_rank_per_click_to_the_wallet_in_its_zone()
    {
        // The prices belong to ranks 0, 1 and 2, so the first click costs 10 and leaves 15, which
        // is 5 short of the next price.
        var popup = PlayPopup(0, 10, 20);
        var wallet = Wallet(25);
        Assert.False(popup.Active);
        Enter(wallet);
        popup.Prepare();
        popup.upgradeButton.Click();
        Assert.Equal((1, 15, "20"), (Spawner.Rank, wallet.GetAmount(0), Shown(popup.costCollection)));
        Assert.False(popup.notEnoughMoneyEffect!.IsActive);

        popup.upgradeButton.Click();
        Assert.Equal((1, 15, true), (Spawner.Rank, wallet.GetAmount(0), popup.notEnoughMoneyEffect.IsActive));

        // The missing 5 make exactly 20: a wallet that can just pay is accepted and ends at zero.
        wallet.Change(new(0, 5));
        popup.upgradeButton.Click();
        Assert.Equal((2, 0), (Spawner.Rank, wallet.GetAmount(0)));
        Assert.True(popup.maxedLabel.SceneObject.ActiveInHierarchy && !popup.upgradeButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Any_wallet_that_leaves_closes_the_popup_and_a_click_meanwhile_is_ignored()
    {
        var popup = PlayPopup(0, 10);
        var (first, second) = (Wallet(10), Wallet(10));
        Enter(first, second);
        Sandbox.Run(0.5);
        // The first wallet is still in the zone and could pay the 10, yet the popup closes, and
        // the click during closing must not sell to it.
        Leave(second);
        Assert.Equal(BaseMenu.State.Closing, popup.CurrentState);

        popup.upgradeButton.Click();
        Sandbox.Run(0.5);
        Assert.Equal((0, false), (Spawner.Rank, popup.Active));
    }

    [Fact]
    public void The_popup_dies_with_its_level()
    {
        var popup = PlayPopup(0, 10);
        Enter(Wallet(10));
        RestartLevel();

        Assert.True(popup.IsMissing());
    }

    [Theory]
    [InlineData(false, 3f, 0f, -4f)]
    [InlineData(true, 0f, 0f, -3f)]
    public void The_popup_hovers_on_the_line_of_sight_to_its_opener(bool orthographic, float x, float y, float z)
    {
        var popup = PlayPopup(0, 10);
        var camera = Stage.Camera(new(6f, 0f, -8f), new(6f, 0f, 0f));
        (camera.Orthographic, camera.Transform.Rotation) = (orthographic, Quaternion.Euler(0f, 0f, 30f));
        popup.cameraOffset = 5f;
        Enter(Wallet(10));

        Near.Equal(new Vector3(x, y, z), popup.Transform.Position);
        Near.Equal(camera.Transform.Rotation, popup.Transform.Rotation);
    }

    [Fact]
    public void An_assigned_opener_shows_a_plain_menu_to_triggers_with_the_popup_tag()
    {
        var unit = Unit(0);
        Child(unit, Zone());
        Play(unit);
        var zone = Live<Collider3D>();
        // Without a menu in the reference, no opener is made and the result is null.
        Assert.Null(PopupOpener.AssignPopup(zone, Spawner.UnitInstance, new()));
        var opener = PopupOpener.AssignPopup(zone, Spawner.UnitInstance, new() { menuRes = Menu(new BaseMenu()) })!;
        var menu = opener.reference.GetInstance(Flow)!;
        // A wallet alone doesn't open a plain menu; the visitor needs the tag.
        Enter(Wallet(1));
        Assert.False(menu.Active);

        var visitor = Visitor();
        visitor.Tag = "PopupTrigger";
        Enter(visitor.Transform);
        Assert.True(menu.Active);
    }

    private UnitUpgradePopup PlayPopup(params int[] prices)
    {
        var canvas = Skin.WorldCanvas("popup", 200f, 200f);
        var popup = canvas.FadeIn(new UnitUpgradePopup
        {
            costCollection = Panel(canvas),
            maxedLabel = canvas.Box("maxed"),
            upgradeButton = canvas.Button("Upgrade", Palette.Green),
            notEnoughMoneyEffect = Effect(canvas),
        });
        var unit = Unit(prices);
        Child(unit, Zone()).With(new PopupOpener { contextOwner = unit, reference = new() { menuRes = popup } });
        Play(unit);
        // Play works on copies of the templates, so the popup has to be fetched through the live
        // opener; the one built above is never shown.
        return (UnitUpgradePopup)Live<PopupOpener>().reference.GetInstance(Flow)!;
    }
}
