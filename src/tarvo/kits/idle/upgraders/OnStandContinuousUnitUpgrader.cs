using Tarvo.Engine.Physics;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;

namespace Tarvo.IdleGame;

/// <summary>
/// A pad that draws the price of a unit's next rank in portions from every wallet on it, and saves the part that has
/// been paid. After an upgrade a wallet pays again only once it has left and come back.
/// </summary>
public partial class OnStandContinuousUnitUpgrader : TriggerUnitExtension
{
    private const string SaveKeySuffix = "_oscuu";

    /// <summary>The seconds in which a wallet that has just arrived pays the rest of the price.</summary>
    public float totalTransactionTime = 0.5f;

    /// <summary>The seconds between two withdrawals from one wallet.</summary>
    public float transactionTick = 0.08f;

    /// <summary>The seconds between a wallet's arrival and its first withdrawal.</summary>
    public float delay = 0.5f;

    /// <summary>Shows what is still missing.</summary>
    public MultipleCostPanel panel = new();

    /// <summary>Spawned on each wallet that arrives.</summary>
    public ReusableReference transactionEffect;

    /// <summary>Plays while a wallet is being served.</summary>
    public AReusableItem? highlightEffect;

    /// <summary>Shows the share that has been paid.</summary>
    public UIImage? fillImage;

    private readonly ExposedList<TransactionInfo> _transactions = new();
    private RoutineManager.Routine _transactionRoutine;
    private TransactionProgressData _progressData;

    /// <summary>Raised after an upgrade, with the first of the wallets that completed its price.</summary>
    public event Action<OnStandContinuousUnitUpgrader, WalletComponent>? onUpgrade;

    public override string TriggerTag => WalletComponent.c_tag;

    public float AmountPerTickRate => transactionTick / totalTransactionTime;

    public bool IsUnderTransaction => !_transactionRoutine.IsFinished;

    /// <summary>The clock by which withdrawals fall due.</summary>
    public static double Time => Engine.Time.Now;

    private UnitSpawnerComponent.Data Spawner => Unit!.Spawner;

    private bool CanBeUpgraded => Unit is not null && Spawner.CanBeUpgraded;

    private bool IsPaidUp => _progressData.CurrentAmount.Contains(Spawner.GetUpgradeCost(), out _);

    protected override void Initialize(IUnit? unit)
    {
        if (CanBeUpgraded)
            _progressData = new(Spawner.Player.Context, Spawner.GetUpgradeCost(), Spawner.UniqueId + SaveKeySuffix);
        UpdateForNextLevel();
    }

    protected override void TriggerEntered(Collider3D trigger, int newCount)
    {
        if (!WalletComponent.TryGet(trigger, out var wallet) || IndexOfTransaction(trigger) >= 0)
            return;
        // The rank may have been bought elsewhere.
        UpdateForNextLevel();
        if (!CanBeUpgraded || wallet.CurrencySet != _progressData.CurrentAmount.Set)
            return;
        if (IsPaidUp)
        {
            CompleteUpgrade(wallet);
            return;
        }

        var slot = _transactions.AddFast();
        _transactions.array[slot].Init(this, wallet);
        if (!IsUnderTransaction)
            SetTransactionEnabled(true);
    }

    protected override void TriggerExited(Collider3D trigger, int newCount)
    {
        var index = IndexOfTransaction(trigger);
        if (index < 0)
            return;
        _transactions.array[index].DropWallet();
        // Swapped, not copied, so that no two slots come to share their cluster.
        _transactions.Swap(index, _transactions.Count - 1);
        _transactions.RemoveLastFast();
        if (_transactions.Count == 0)
            SetTransactionEnabled(false);
    }

    protected override void OnDestroy() => _transactionRoutine.Stop();

    private int IndexOfTransaction(Collider3D trigger)
    {
        for (var i = 0; i < _transactions.Count; i++)
        {
            if (_transactions.array[i].Wallet?.HasCollider(trigger) == true)
                return i;
        }
        return -1;
    }

    private void SetTransactionEnabled(bool enabled)
    {
        if (enabled)
        {
            _transactionRoutine = Spawner.Player.RoutineManager.DoRoutine(UpdateTransactions);
            highlightEffect.OrNull()?.Play();
        }
        else
        {
            _transactionRoutine.Stop();
            highlightEffect.OrNull()?.Stop();
        }
    }

    private void UpdateTransactions(float elapsed, object? data)
    {
        if (!CanBeUpgraded)
        {
            EndTransactions();
            UpdateForNextLevel();
            return;
        }
        if (_progressData.Price != Spawner.GetUpgradeCost())
            UpdateForNextLevel();

        WalletComponent? payer = null;
        for (var i = 0; i < _transactions.Count; i++)
        {
            if (_transactions.array[i].Update(this))
                payer ??= _transactions.array[i].Wallet;
        }

        // Also without a payment: the rank may have been bought elsewhere, leaving a price that is already paid.
        if (IsPaidUp && (payer ?? FirstWallet()) is { } wallet)
        {
            CompleteUpgrade(wallet);
            return;
        }
        if (payer is null)
            return;
        _progressData.Save(Spawner.Player.Context);
        ShowPayment();
    }

    private WalletComponent? FirstWallet()
    {
        for (var i = 0; i < _transactions.Count; i++)
        {
            if (_transactions.array[i].Wallet is { } wallet && !wallet.IsMissing())
                return wallet;
        }
        return null;
    }

    private void CompleteUpgrade(WalletComponent payer)
    {
        // What was paid towards a dearer rank that was then bought elsewhere goes on counting towards the next.
        _progressData.CurrentAmount.TryRemove(Spawner.GetUpgradeCost(), out _);
        Spawner.Upgrade();
        _progressData.Save(Spawner.Player.Context);
        EndTransactions();
        UpdateForNextLevel();
        onUpgrade?.Invoke(this, payer);
    }

    private void EndTransactions()
    {
        SetTransactionEnabled(false);
        _transactions.ClearFast();
    }

    private void UpdateForNextLevel()
    {
        if (Unit is not null)
            SceneObject.SetActive(CanBeUpgraded);
        if (CanBeUpgraded)
            _progressData.RefreshLeftAmount(Spawner.GetUpgradeCost());
        ShowPayment();
    }

    private void ShowPayment()
    {
        if (CanBeUpgraded)
            panel.UpdateCost(_progressData.LeftAmount, defaultItem: 0);
        UpdateFillImage();
    }

    private void UpdateFillImage() => fillImage.OrNull()?.FillAmount = CanBeUpgraded ? _progressData.PaidShare : 0f;
}
