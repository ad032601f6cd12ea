using Tarvo.Engine.Particles;
using Tarvo.Vromfest.UI;
using Tarvo.Vromfest.UI.Merge;

namespace Tarvo.Vromfest;

// Several bikes of one type become one of the next.
public sealed partial class VromSphereController
{
    /// <summary>Stands for a bike type when there is nothing to merge.</summary>
    public const int c_noMerge = -1;

    /// <summary>How many bikes a merge consumes.</summary>
    public int mergeValue = 3;

    public ParticleEmitter confettiEffect = null!;
    public Transform confettiPosition = null!;

    [Serialized] private ReusableReference _mergeVibration;

    private readonly float _statWaitTime = 2f;
    private AReusableItem? _mergeVibrationItem;
    private MergeVisualizer? _mergeButton;

    /// <summary>The effect played on every merge.</summary>
    public ReusableReference MergeVibration
    {
        get => _mergeVibration;
        set => _mergeVibration = value;
    }

    public void InitMerge(MergeVisualizer button)
    {
        _mergeButton = button;
        button.mergeAction -= MergeVehicles;
        button.mergeAction += MergeVehicles;
        RefreshMergeButton();
    }

    /// <summary>The type that a merge would consume, or <see cref="c_noMerge"/>. The last type never merges.</summary>
    public int GetMergeVehicleLevel()
    {
        foreach (var saved in SavedVehicles)
        {
            if (saved.quantity >= mergeValue && IsVehicleType(saved.key) && IsVehicleType(saved.key + 1))
                return saved.key;
        }
        return c_noMerge;
    }

    public void MergeVehicles()
    {
        if (startPosition.IsMissing() || GetMergeVehicleLevel() is not (var type and not c_noMerge))
            return;
        for (var i = 0; i < mergeValue; i++)
            RemoveVehicle(type);
        _context.AddQuantity(vehicleTypes, type, -mergeValue);
        AddVehicle(type + 1);

        confettiEffect.Transform.Position = confettiPosition.Position;
        confettiEffect.Play();
        _mergeVibrationItem = _mergeVibration.Replace(_mergeVibrationItem);
        ShowTopVehicleStats();
        if (IsEventShowing)
            return;
        _statVisualizer.SceneObject.SetActive(false);
        Player.RoutineManager.DoAction(ActivateStatVisualizer, _statWaitTime);
    }

    // The button lives on with the HUD, and must not keep calling a cage that has gone.
    protected override void OnDestroy() => ReleaseMergeButton();

    private void ReleaseMergeButton()
    {
        if (!_mergeButton.IsMissing())
            _mergeButton.mergeAction -= MergeVehicles;
    }

    private bool IsEventShowing => VromEventVisualizer.GetForPlayer(Player) is { HasEvent: true };

    private void ActivateStatVisualizer(bool completed, object? data)
    {
        // An event that came up meanwhile has the panel's place, and gives it back when it closes.
        if (completed && !IsEventShowing)
            _statVisualizer.SceneObject.SetActive(true);
    }

    // The blocker's hint names a merge while there is one to make.
    private void RefreshMergeButton()
    {
        _mergeButton.OrNull()?.SetButtonState(GetMergeVehicleLevel());
        _vehicleBlocker.OrNull()?.RefreshHint();
    }
}
