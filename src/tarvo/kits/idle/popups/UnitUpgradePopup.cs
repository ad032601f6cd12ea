using Tarvo.Engine.Physics;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;

namespace Tarvo.IdleGame;

/// <summary>
/// Offers a unit's next rank to the wallet that stands beside it. It hovers between the camera and its opener.
/// </summary>
public class UnitUpgradePopup : BaseMenu, IPopup
{
    public MultipleCostPanel costCollection = new();
    public Transform maxedLabel = null!;
    public UIButton upgradeButton = null!;
    public AReusableItem? notEnoughMoneyEffect;

    /// <summary>How far from the camera it hovers.</summary>
    public float cameraOffset = 1f;

    private IUnit _unit = null!;
    private TriggerUnitExtension? _opener;
    private WalletComponent? _enteringWallet;

    /// <summary>Free for the owner.</summary>
    public UnitSpawnerComponent.Data? Data { get; set; }

    public string TriggerTag => WalletComponent.c_tag;

    public override void Prepare()
    {
        base.Prepare();
        upgradeButton.Clicked -= UpgradeAction;
        upgradeButton.Clicked += UpgradeAction;
    }

    public bool ShouldOpen(TriggerUnitExtension opener, Collider3D trigger) =>
        WalletComponent.TryGet(trigger, out _enteringWallet);

    public void OnOpen(TriggerUnitExtension opener)
    {
        (_unit, _opener) = (opener.FindInParents<IUnit>() ?? opener.Unit!, opener);
        UpdateVisuals();
    }

    public void OnClose(TriggerUnitExtension opener) => _enteringWallet = null;

    protected override void OnLateFrame()
    {
        if (!_opener.IsMissing() && Camera.Main is { } camera)
            Transform.Pose = PopupPlacement.InFrontOf(camera, _opener.Transform.Position, cameraOffset);
    }

    private void UpgradeAction()
    {
        // A press can end after the wallet has left, while the popup is closing.
        if (_enteringWallet.IsMissing())
            return;
        if (UnitUtils.CanBeUpgraded(_unit) && !UnitUtils.TryBuyUpgrade(_unit, _enteringWallet))
            notEnoughMoneyEffect.OrNull()?.Play();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        costCollection.UpdateUpgradeCost(_unit, out _, defaultItem: 0);
        var canBeUpgraded = UnitUtils.CanBeUpgraded(_unit);
        maxedLabel.SceneObject.SetActive(!canBeUpgraded);
        upgradeButton.SceneObject.SetActive(canBeUpgraded);
    }
}
