/*
 * Sells a unit's next rank to a wallet that stays on the pad for the whole delay. TriggerEntered
 * checks the price and starts a routine, ShowLoading displays its progress, and EndWaiting makes
 * the purchase. Leaving early stops the routine, and nothing is taken before it ends.
 * UpdateForNextLevel refreshes the price and hides the pad when no upgrade is left.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;

namespace Tarvo.IdleGame;

/// <summary>A pad that takes the whole price of a unit's next rank from a wallet that stays on it a while.</summary>
public class OnStandUnitUpgrader : TriggerUnitExtension
{
    public float paymentDelay = 2f;
    public Animator animator = null!;

    /// <summary>A state that is held at the share of the delay gone by. It should not run by itself.</summary>
    public int loadingAnimation;

    public int notEnoughMoneyAnimation;
    public int animationLayer;
    public MultipleCostPanel costPanel = new();
    public AReusableItem? notEnoughMoneyEffect;

    private WalletComponent? _pendingWallet;
    private RoutineManager.Routine _waitingRoutine;
    /// <summary>
    /// Serves the panel and the check on arrival. The purchase itself asks the spawner for the
    /// price again.
    /// </summary>
    private ItemCluster _nextUpgradeCost = null!;

    public override string TriggerTag => WalletComponent.c_tag;

    public bool WaitingToPay => !_waitingRoutine.IsFinished;

    protected override void Initialize(IUnit? unit) => UpdateForNextLevel();

    protected override void TriggerEntered(Collider3D trigger, int newCount)
    {
        // One wallet is served at a time; another that arrives during the wait is ignored and has
        // to enter again.
        if (Unit is null || WaitingToPay || !WalletComponent.TryGet(trigger, out var wallet))
            return;
        // The rank may have been bought elsewhere.
        UpdateForNextLevel();
        if (!UnitUtils.CanBeUpgraded(Unit))
            return;

        if (wallet.HasEnough(_nextUpgradeCost, out _))
        {
            _pendingWallet = wallet;
            _waitingRoutine = Unit.Spawner.Player.RoutineManager.DoRoutine(ShowLoading, paymentDelay, EndWaiting);
        }
        else
        {
            DoNotEnoughMoneyAction();
        }
    }

    protected override void TriggerExited(Collider3D trigger, int newCount)
    {
        // Another wallet's exit must not cancel the wait of the one that is paying.
        if (_pendingWallet is null || !_pendingWallet.HasCollider(trigger))
            return;
        _waitingRoutine.Stop();
        _pendingWallet = null;
    }

    /// <summary>
    /// The routine runs on the player's RoutineManager rather than on this pad, so it is stopped
    /// here explicitly.
    /// </summary>
    protected override void OnDestroy() => _waitingRoutine.Stop();

    private void ShowLoading(float progress, object? data) =>
        animator.OrNull()?.Play(loadingAnimation, animationLayer, progress);

    private void EndWaiting(bool complete, object? data)
    {
        // Puts the loading state back to its start, whether or not the wait was completed.
        ShowLoading(0f, null);
        if (!complete || _pendingWallet.IsMissing())
            return;
        // TryBuyUpgrade also returns false when there is no next rank. Asking first keeps a last
        // rank bought elsewhere during the wait from being shown as a lack of money.
        if (UnitUtils.CanBeUpgraded(Unit!) && !UnitUtils.TryBuyUpgrade(Unit!, _pendingWallet))
            DoNotEnoughMoneyAction();
        UpdateForNextLevel();
    }

    private void DoNotEnoughMoneyAction()
    {
        animator.Play(notEnoughMoneyAnimation, animationLayer);
        notEnoughMoneyEffect.OrNull()?.Play();
    }

    private void UpdateForNextLevel()
    {
        if (Unit is null)
            return;
        var canBeUpgraded = UnitUtils.CanBeUpgraded(Unit);
        SceneObject.SetActive(canBeUpgraded);
        if (canBeUpgraded)
            costPanel.UpdateCost(_nextUpgradeCost = Unit.Spawner.GetUpgradeCost(), defaultItem: 0);
    }
}
