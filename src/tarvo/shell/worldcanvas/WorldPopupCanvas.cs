using Tarvo.Animation;
using Tarvo.Core;
using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>
/// A pooled popup that follows an object of a level. It stays <see cref="cameraOffset"/> in front of the camera, so
/// it keeps its size on the screen however far away its target is.
/// </summary>
public partial class WorldPopupCanvas : Behaviour
{
    public const string c_manager_key = "wrldPppCnvs";

    private const int NoAnimation = -1;

    public UIItem mainItem = null!;
    public UICanvas canvas = null!;
    public float cameraOffset = 1f;

    /// <summary>An index into the states of <see cref="mainItem"/>.</summary>
    public int openState;

    /// <summary>An index into the states of <see cref="mainItem"/>; -1 closes without an animation.</summary>
    public int closeState;

    private Transform? _followTarget;
    private Vector3 _offset;
    private Vector3 _followedPoint;
    private UIRaycaster? _raycaster;
    private double _closeEndTime;
    private Action<WorldPopupCanvas>? _onCloseEnd;
    private WorldPopupCanvas? _prefab;

    /// <summary>The point that is followed, in the target's own space.</summary>
    public Vector3 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>Opens a popup from the level's pool.</summary>
    public static T Open<T>(LevelPlayer player, T template, Transform target, Vector3 offset) where T : WorldPopupCanvas
    {
        var popup = (T)CanvasManager.Get(player).Spawn(template);
        popup.Open(target, offset);
        return popup;
    }

    /// <summary>Closes a popup, which returns to the level's pool when its animation has ended.</summary>
    public static void Close(LevelPlayer player, WorldPopupCanvas canvas) =>
        canvas.Close(CanvasManager.Get(player).Recycle);

    public void Open(Transform followTarget, Vector3 offset)
    {
        (_followTarget, _offset, _onCloseEnd) = (followTarget, offset, null);
        SceneObject.SetActive(true);
        mainItem.SetState(openState);
        _raycaster?.Enabled = true;
        Follow();
    }

    public void Close(Action<WorldPopupCanvas>? onCloseEnd)
    {
        (_onCloseEnd, _closeEndTime) = (onCloseEnd, Time.Now);
        _raycaster?.Enabled = false;
        if (closeState == NoAnimation)
            return;

        mainItem.SetState(closeState);
        if (mainItem.animator.OrNull() is not { } animator)
            return;
        animator.Advance(0f);
        _closeEndTime += animator.GetActiveStateInfo(0).Length;
    }

    protected override void OnCreate()
    {
        _raycaster = canvas.Find<UIRaycaster>();
        (canvas.Mode, canvas.Camera) = (CanvasMode.World, Camera.Main);
    }

    protected override void OnLateFrame()
    {
        Follow();
        if (_onCloseEnd is not { } onCloseEnd || Time.Now < _closeEndTime)
            return;
        _onCloseEnd = null;
        onCloseEnd(this);
    }

    private void Follow()
    {
        // A target that is destroyed leaves the popup to close where it was.
        if (!_followTarget.IsMissing())
            _followedPoint = _followTarget.TransformPoint(_offset);
        if ((canvas.Camera = canvas.Camera.OrNull() ?? Camera.Main) is { } camera)
            Transform.Pose = PopupPlacement.InFrontOf(camera, _followedPoint, cameraOffset);
    }
}
