/*
 * Covers the two kinds of wallet and the widgets that show their contents. BigWallet keeps one
 * unbounded number as bytes in the progress, while WalletComponent holds amounts per currency and,
 * when persistent, shares them with the saved item set. The tests change money through one route
 * and read it through another, such as the saved bytes, a second wallet, the event file or the
 * HUD. Saved gives direct access to the stored amounts, so a test can play the part of other code
 * that writes to them.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.Sdk;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Shell;

public class WalletTests : ShellTest
{
    private readonly ItemSet _currencies = Sets.Of("currencies", stackable: true, 0f, 0f);

    private AGameProgress.QuantityItemSetData Saved => Progress.GetQuantityItemSet(_currencies);

    /// <summary>
    /// The bytes are little-endian two's complement. 255 needs a second byte of 00, as FF alone
    /// would read as −1, and 2 to the power 64 takes eight zero bytes and then 01.
    /// </summary>
    [Theory]
    [InlineData("0", "00")]
    [InlineData("255", "FF00")]
    [InlineData("-1", "FF")]
    [InlineData("18446744073709551616", "000000000000000001")]
    public void Big_money_is_saved_in_its_shortest_form_and_read_by_the_next_boot(string amount, string bytes)
    {
        Boot();
        BigWallet.GetForPlayer(Player).AddAmount(Context, BigInteger.Parse(amount));
        Assert.Equal(bytes, Convert.ToHexString(Progress.GetBytes(BigWallet.m_tag)!));

        Sandbox.Restart();
        Boot();
        var wallet = BigWallet.GetForPlayer(Player);
        // Asking for one more than the balance must fail and leave the restored amount untouched.
        Assert.False(wallet.TryRemoveAmount(Context, wallet.Money + 1));
        Assert.Equal(BigInteger.Parse(amount), wallet.Money);
    }

    [Fact]
    public void The_saved_money_follows_every_change_as_it_grows_and_shrinks_across_byte_lengths()
    {
        Boot();
        var wallet = BigWallet.GetForPlayer(Player);
        // Same length, longer, shorter, negative and back to nothing.
        foreach (var change in new BigInteger[] { 100, 27, 1, 65_000, -65_128, -1, -200, 201, long.MaxValue, -long.MaxValue })
        {
            wallet.AddAmount(Context, change);
            Assert.Equal(Convert.ToHexString(wallet.Money.ToByteArray()),
                Convert.ToHexString(Progress.GetBytes(BigWallet.m_tag)!));
        }
        Assert.Equal(BigInteger.Zero, wallet.Money);
    }

    [Fact]
    public void The_wallet_text_follows_the_money_and_its_format_from_level_to_level()
    {
        Boot(flow => Extend(flow, hud => new BigScoreExtension { walletText = new(hud.Label("")) }));
        var score = Flow.CurrentHud!.GetExtension<BigScoreExtension>()!;
        // The extension is fetched before the level ends and must go on following the player's
        // money in the next level. The text catches up on a frame, hence the step before each
        // check.
        Finish(success: true);
        BigWallet.GetForPlayer(Player).AddAmount(Context, 12_345);
        Sandbox.Step();
        Assert.Equal("12345", score.walletText.Text);

        // The comma before the decimal point divides by a thousand, so 12345 becomes 12.345 and is
        // rounded to 12.35.
        score.formatString = "{0:#,0,.00K}";
        Sandbox.Step();
        Assert.Equal("12.35K", score.walletText.Text);
    }

    [Fact]
    public void A_change_that_cannot_be_paid_does_nothing_and_one_that_can_is_saved_and_reported()
    {
        Boot();
        // The saved amount is set before the wallet is made, which therefore starts with 3.
        Saved[1] = 3;
        var (wallet, changes) = (NewWallet(), 0);
        wallet.onChange += _ => changes++;

        wallet.Change(new(1, -5), "shop");
        wallet.Change(new(1, 0), "shop");
        Assert.Equal((3, 0), (wallet.GetAmount(1), changes));
        wallet.Change(new(1, -3), "shop");
        // Spending the last 3 drops the entry from the wallet altogether. Only this change raises
        // the event and writes a line to the event file; the unpayable one and the zero do
        // neither.
        Assert.Equal((0, 0, 1), (wallet.Items.Count, Saved[1], changes));
        Assert.Contains(
            "\"amount\":-3", Assert.Single(File.ReadAllLines(Path.Combine(Sandbox.DataFolder, EventFile.FileName))));
    }

    [Fact]
    public void A_persistent_wallet_keeps_what_others_have_written_to_the_progress()
    {
        Boot();
        var (wallet, other, pocket) = (NewWallet(), NewWallet(), NewWallet(persistent: false));
        wallet.Change(new(0, 10));
        // The prize goes straight into the progress, and the second wallet takes 3 of the 10, so
        // the first wallet can only be right if it looks at the saved amounts again.
        new PrizeData { giftType = PrizeData.Type.ItemWithQuantity, set = _currencies, itemId = 1, value = 4f }
            .ApplyToData(Context, Progress, 0f, 0, equipIfPossible: false);
        Assert.True(other.TryRemove(new(0, 3)));
        pocket.Change(new(0, 100));

        // Only 7 are left, so 8 is refused and 2 brings the amount to 5. The pocket's 100 stays
        // out of the progress because that wallet is not persistent.
        Assert.False(wallet.TryRemove(new(0, 8)));
        Assert.True(wallet.TryRemove(_currencies.Amounts((0, 2)), out _));
        Assert.Equal((5, 4), (Saved[0], Saved[1]));
        Assert.Equal((4, 100), (wallet.GetAmount(1), pocket.GetAmount(0)));
    }

    [Fact]
    public void A_wallet_finds_its_level_among_its_parents_or_says_that_it_has_none()
    {
        Boot();
        var carrier = new SceneObject("carrier", Player.Transform);
        var wallet = carrier.Add(new WalletComponent { moneyUnits = _currencies });
        // This one has no level player above it, so its initialization reports the expected error.
        new SceneObject("stray").Add(new WalletComponent { moneyUnits = _currencies });
        Sandbox.Step();

        ExpectError("must be instantiated under a Tarvo.HyperCasualSetup.BaseLevelPlayer.");
        Assert.True(wallet.Initialized && WalletComponent.TryGet(carrier.Transform, out var found) && found == wallet);
        // The lookup does not go down the hierarchy: the player has the wallet beneath it, yet
        // none is found from there.
        Assert.False(WalletComponent.TryGet(Player.Transform, out _));
    }

    [Fact]
    public void The_money_display_shows_the_saved_amounts_until_there_is_a_main_wallet()
    {
        Boot(flow => Extend(flow, hud => new UIMoneyExtension
        {
            currencies = _currencies,
            showCurrencyIfEmpty = 1,
            costCollection = new() { itemRes = hud.Card() },
        }));
        var panel = Flow.CurrentHud!.GetExtension<UIMoneyExtension>()!.costCollection;
        // With nothing saved, the currency named by showCurrencyIfEmpty appears with a zero. It
        // goes away as soon as another currency has an amount.
        AssertShown(("0", 1));
        Saved[0] = 9;
        Flow.CurrentHud.Prepare();
        AssertShown(("9", 0));

        var wallet = NewWallet();
        UIMoneyExtension.SetMainWallet(Player, wallet);
        // With a main wallet set, a change shows at once, without the HUD being prepared again.
        wallet.Change(new(1, 2));
        AssertShown(("9", 0), ("2", 1));

        void AssertShown(params (string Text, int Currency)[] expected) => Assert.Equal(
            expected.Select(entry => (entry.Text, _currencies.items[entry.Currency].sprite)),
            Enumerable.Range(0, panel.Count).Select(i => (panel[i].texts[0].Text, panel[i].images[0].Sprite)));
    }

    /// <summary>
    /// Shortening starts at 1000 and leaves negative amounts in full. 3e18 stays at 3000Q, as no
    /// larger suffix takes over.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(-1500f, "-1,500")]
    [InlineData(1000f, "1K")]
    [InlineData(1540f, "1.5K")]
    [InlineData(2e6f, "2M")]
    [InlineData(3e18f, "3000Q")]
    public void Large_amounts_are_shortened(float amount, string shown) =>
        Assert.Equal(shown, new MultipleCostPanel.FormatModule { decimalCount = 1 }.Format(amount));

    /// <summary>
    /// Initializes the wallet at once, so that it can be used without waiting for a frame.
    /// </summary>
    private WalletComponent NewWallet(bool persistent = true) =>
        WalletComponent.Create(Player, new SceneObject("wallet"), _currencies, persistent).EnsureInitialization();
}
