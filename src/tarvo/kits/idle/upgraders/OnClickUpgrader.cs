/*
 * Sells a unit's next rank on a click and shows its price. A click runs FindWallet,
 * UnitUtils.TryBuyUpgrade and then UpdateVisuals, which reads the price and the maxed state anew.
 * A change in the wallet runs only UpdateCostColors, against the price that was read last. OnStart
 * sets the unit that all of this relies on.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;

namespace Tarvo.IdleGame;

/// <summary>A button in the world that buys a unit's next rank from the level's main wallet.</summary>
public class OnClickUpgrader : AClickable
{
    /// <summary>The component of the template that is the unit.</summary>
    public Component unitComponent = null!;

    public MultipleCostPanel costCollection = new();
    public Transform maxedVisual = null!;
    public Transform upgradeVisual = null!;
    public Color moneyColor = Color.White;
    public Color moneyNotEnoughColor = new(1f, 0f, 0f, 1f);

    /// <summary>Plays when the price becomes affordable.</summary>
    public AReusableItem? costStateChangedEffect;

    private IUnit _unit = null!;
    private WalletComponent? _wallet;
    private ItemCluster? _currentCost;
    /// <summary>
    /// The result of the last UpdateCostColors, kept so that the effect can mark the step from too
    /// little to enough.
    /// </summary>
    private bool _hasEnoughMoney;

    public override void HandleClick()
    {
        base.HandleClick();
        FindWallet();
        if (_wallet is not null)
            UnitUtils.TryBuyUpgrade(_unit, _wallet);
        // Also without a purchase, since the rank may have been bought elsewhere.
        UpdateVisuals(initial: false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _unit = (IUnit)unitComponent;
        FindWallet();
        UpdateVisuals(initial: true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _wallet?.onChange -= OnMoneyChange;
    }

    private void FindWallet()
    {
        // While no wallet is known, each click searches again. Once one is found, the null check
        // keeps OnMoneyChange from being added twice.
        if (_wallet is null && UIMoneyExtension.TryGetMainWallet(Player!, out _wallet))
            _wallet.onChange += OnMoneyChange;
    }

    private void OnMoneyChange(WalletComponent wallet) => UpdateCostColors(initial: false);

    private void UpdateVisuals(bool initial)
    {
        costCollection.UpdateUpgradeCost(_unit, out _currentCost, defaultItem: 0);
        RefreshMaxedUI(maxed: !UnitUtils.CanBeUpgraded(_unit));
        UpdateCostColors(initial);
    }

    private void RefreshMaxedUI(bool maxed)
    {
        maxedVisual.SceneObject.SetActive(maxed);
        upgradeVisual.SceneObject.SetActive(!maxed);
        Enabled = !maxed;
    }

    private void UpdateCostColors(bool initial)
    {
        if (_currentCost is null)
            return;
        var affordable = true;
        // Label i of the panel is coloured for item i of the price, so both must keep the same
        // order. Without a wallet no item is covered.
        for (var i = 0; i < _currentCost.items.Count; i++)
        {
            var covered = _wallet is not null && _wallet.HasEnough(_currentCost.items[i]);
            if (costCollection[i].TryGetRichText(0, out var label))
                label.Color = covered ? moneyColor : moneyNotEnoughColor;
            affordable &= covered;
        }

        // With a price of 50, going from 40 to 60 plays the effect, and from 60 to 70 does not.
        // The call from OnStart only records the state.
        if (affordable && !_hasEnoughMoney && !initial)
            costStateChangedEffect.OrNull()?.Play();
        _hasEnoughMoney = affordable;
    }
}
