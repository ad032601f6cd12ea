using Tarvo.Platformer.Character;

namespace Tarvo.Platformer;

/// <summary>
/// The follow camera of side-view levels: a rig whose child is the engine camera. It leads its target in the way it
/// runs, holds its height through small jumps, and eases on unscaled time, so that it also moves while the game is
/// paused. The settings record of highest priority rules; modifiers such as area bounds and shakes adjust each frame.
/// Depths are kept in a space whose z is scaled by the screen's shape, so that one record frames alike on every screen.
/// </summary>
public partial class Side2DCamera : ACameraController
{
    public const string c_cameraChildMessage =
        "The camera field has to be set to a Camera behaviour that is child of this object.";

    private Transform _tr = null!;
    private CameraTarget _target;
    private Vector3 _lastTargetPosition;
    private FrameCalculator _frameCalculator;
    private Vector3 _strictPosition;

    public TransparencySort transparencySortMode = TransparencySort.Orthographic;

    /// <summary>0 keeps the frame's width across screen shapes, 1 its height.</summary>
    public float matchWidthHeight = 1f;

    private CameraTrigger _trigger;
    private PriorityList<Side2DCameraData> _datalist;
    private bool _seperatedFromGround;
    private Vector3 _prevCameraPos;
    private ModifierList _modifiers;

    /// <summary>The record that rules. Setting one drops all others and keeps it at priority -1.</summary>
    public Side2DCameraData? Data
    {
        get => _datalist.Selected;
        set
        {
            _datalist.Clear();
            if (value is not null)
                _datalist.Add(value, -1);
            SyncEnabled();
        }
    }

    /// <summary>What is added at run time, after the ruling record's own modifiers.</summary>
    public ModifierList Modifiers => _modifiers;

    public Character2D? TargetCharacter
    {
        get => _target.Character;
        set => _target.Character = value;
    }

    public Transform? Target
    {
        get => _target.Transform;
        set => _target.Transform = value;
    }

    public Vector2 TargetSize
    {
        get => _target.size;
        set => _target.size = value;
    }

    /// <summary>Setting it follows that fixed point instead of an object.</summary>
    public Vector3 TargetPosition
    {
        get => _target.Position;
        set => _target.Position = value;
    }

    /// <summary>The frame seen from the rig on the plane z = 0.</summary>
    public Bounds CurrentFrame => GetCurrentFrame(0f);

    /// <summary>The frame seen from the camera itself, shake and all, on the plane z = 0.</summary>
    public Bounds CurrentAbsoluteFrame => GetCurrentAbsoluteFrame(0f);

    /// <summary>The engine's frame time, which a paused game does not stop.</summary>
    public static float DeltaTime => Time.UnscaledDelta;

    private Vector2 ScreenSize => camera!.PixelSize;

    private float MatchedSide => Maths.LerpUnclamped(ScreenSize.x, ScreenSize.y, matchWidthHeight);

    public void AddData(Side2DCameraData data, int priority)
    {
        _datalist.Add(data, priority);
        SyncEnabled();
    }

    public void RemoveData(Side2DCameraData data)
    {
        _datalist.Remove(data);
        SyncEnabled();
    }

    /// <summary>Makes the trigger that areas detect, once, and puts it on a layer.</summary>
    public void EnsureTrigger(int layer) => _trigger.EnsureExistence(layer, this);

    /// <summary>Jumps to where the ruling record wants the camera, as if the target stood on the ground.</summary>
    public void GoTargetImmediate()
    {
        _lastTargetPosition = _target.Position;
        if (Data is not { } data)
            return;
        var wanted = GetTargetCameraPos(data, _lastTargetPosition, _target.size, 0f, onGround: true, out _);
        _prevCameraPos = wanted;
        _tr.Position = Abstract2Real(wanted);
    }

    public Bounds GetCurrentFrame(float z) => FrameFrom(_tr.Position, z);

    public Bounds GetCurrentAbsoluteFrame(float z) => FrameFrom(camera!.Transform.Position, z);

    public static Vector2 CalculateFrameSize(float fov, float aspect, float distance) =>
        CalculateFrameSizeWithTan(2f * MathF.Tan(fov * 0.5f * Maths.DegToRad), aspect, distance);

    public static Vector2 CalculateFrameSizeWithTan(float tanFov, float aspect, float distance)
    {
        var height = tanFov * distance;
        return new Vector2(height * aspect, height);
    }

    public Vector3 Real2Abstract(Vector3 real) => real with { z = real.z * MatchedSide / ScreenSize.y };

    public Vector3 Abstract2Real(Vector3 abstractPosition) =>
        abstractPosition with { z = abstractPosition.z * ScreenSize.y / MatchedSide };

    public float Real2Abstract(float realDistance, Vector2 screenSize) =>
        realDistance * Maths.LerpUnclamped(screenSize.x, screenSize.y, matchWidthHeight) / screenSize.y;

    public float Abstract2Real(float abstractDistance, Vector2 screenSize) =>
        abstractDistance * screenSize.y / Maths.LerpUnclamped(screenSize.x, screenSize.y, matchWidthHeight);

    protected override void OnCreate()
    {
        _tr = Transform;
        _datalist = new PriorityList<Side2DCameraData>(0);
        _modifiers = new ModifierList(0);
        camera = camera.OrNull() ?? FindInChildren<Camera>();
        if (camera.IsMissing() || camera.SceneObject == SceneObject || !camera.Transform.IsWithin(_tr))
            throw new InvalidOperationException(c_cameraChildMessage);
        _strictPosition = _tr.Position;
        camera.TransparencySort = transparencySortMode;
    }

    protected override void OnLateFrame()
    {
        if (Data is not { } data)
        {
            Enabled = false;
            return;
        }

        var targetPos = _target.Position;
        var update = new UpdateData
        {
            newPos = GetTargetCameraPos(
                data, targetPos, _target.size, data.maxHorizonralOffsetRate, _target.OnGround, out var extends),
            followForce = data.followForce,
        };
        var cameraPos = Real2Abstract(_tr.Position);
        var args = new UpdateArgs
        {
            cameraPos = cameraPos,
            target = new Rect(targetPos.x, targetPos.y, _target.size.x, _target.size.y),
            extends = extends,
        };
        foreach (var modifier in data.modifiers ?? [])
            modifier.UpdatePosition(ref args, ref update);
        foreach (var modifier in _modifiers.GetValues())
            modifier.UpdatePosition(ref args, ref update);

        var view = camera!.Transform;
        (view.LocalPosition, view.LocalEulerAngles) = (update.effectOffset, update.effectEulerRotation);

        var dt = DeltaTime;
        var next = dt != 0f
            ? CameraApproach(update.newPos, cameraPos, update.followForce, _prevCameraPos, dt)
            : cameraPos;
        _prevCameraPos = cameraPos;
        _tr.Position = Abstract2Real(next);
    }

    protected override void OnDestroy() => _trigger.EnsureDestruction();

    private void SyncEnabled() => Enabled = _datalist.Selected is not null;

    private Bounds FrameFrom(Vector3 viewpoint, float z)
    {
        var size = CalculateFrameSizeWithTan(
            _frameCalculator.TanFov(camera!.FieldOfView), camera.Aspect, z - viewpoint.z);
        return new Bounds(viewpoint with { z = z }, new Vector3(size.x, size.y, 0f));
    }

    /// <summary>
    /// Where the camera wants to be, in abstract space. The point between the record's centre and the target is kept
    /// at an offset from the frame's middle, in half-frames; a running target is let drift back by twice its step, so
    /// that the camera runs ahead of it.
    /// </summary>
    private Vector3 GetTargetCameraPos(Side2DCameraData data, Vector3 targetPos, Vector2 targetSize,
        float maxHorizonralOffsetRate, bool onGround, out Vector2 frameExtends)
    {
        var strict = _strictPosition;
        var e = (Vector2)GetFrameSize(Abstract2Real(strict)) * 0.5f;
        // A rig that starts on the plane sees no frame, and the rates below would divide by zero.
        if (!(e.x > Maths.Tiny && e.y > Maths.Tiny))
            e = (Vector2)GetFrameSize(Abstract2Real(strict with { z = -data.zOffset })) * 0.5f;
        frameExtends = e;

        var center = data.centerData.Position;
        var dx = targetPos.x - _lastTargetPosition.x;
        _lastTargetPosition = targetPos;
        var m = new Vector2(
            Maths.LerpUnclamped(center.x, targetPos.x, data.movementRate.x),
            Maths.LerpUnclamped(center.y, targetPos.y, data.movementRate.y));

        var rate = new Vector2((m.x - strict.x) / e.x - 2f * dx / e.x, (m.y - strict.y) / e.y);
        ApplyOffsetLimits(data, ref rate, maxHorizonralOffsetRate, onGround);
        return _strictPosition = new Vector3(m.x - e.x * rate.x, m.y - e.y * rate.y, -data.zOffset);
    }

    private void ApplyOffsetLimits(Side2DCameraData data, ref Vector2 rate, float maxRate, bool onGround)
    {
        rate.x = Maths.Clamp(rate.x, -maxRate - data.horizontalOffset, maxRate - data.horizontalOffset);
        if (onGround)
        {
            rate.y = data.verticalOffset;
            _seperatedFromGround = false;
            return;
        }
        if (data.snapGround && !_seperatedFromGround)
        {
            if (rate.y >= -data.snapBreakOffset && rate.y <= data.snapBreakOffset)
                return;
            _seperatedFromGround = true;
        }
        rate.y = data.verticalOffsetAir;
    }

    private Vector3 GetFrameSize(Vector3 viewpoint) => FrameFrom(viewpoint, 0f).Size;
}
