using Tarvo.Core.Components;

namespace Tarvo.Vromfest;

// The platform upgrade: more room, a larger cage, wider circles, and a camera that backs away.
public sealed partial class VromSphereController
{
    private const float c_baseRadius = 0.45f;
    private const float c_baseHeight = 5f;
    private const float c_heightPerSize = 5.1f;
    private const float c_blendPerSize = 25f;

    /// <summary>Every so many platform levels make room for <see cref="vehicleAddPerIncrease"/> more bikes.</summary>
    public int increaseLevel = 1;

    public int vehicleAddPerIncrease = 1;
    public int platformStartVehicleCount = 5;

    /// <summary>Every so many platform levels the next of <see cref="cageRenderers"/> takes over.</summary>
    public int cageMeshChangeLevel = 10;

    /// <summary>The stages of the cage. Each grows with its first blend shape, and is coloured by its tint.</summary>
    public List<SkinnedRenderer> cageRenderers = [];

    public SkinnedRenderer transparentRenderer = null!;
    public float cameraMoveMultiplier = 2f;
    public float cameraAfterLevelMoveMultiplier = 0.5f;

    /// <summary>The platform level from which the camera backs away by its second multiplier.</summary>
    public int platformLevelForCameraMultiplier = 10;

    private BasicCameraComponent.Data _camera = null!;
    private Vector3 _startCameraOffset;
    private GroundLevel? _groundLevel;
    private int _currentCageLevel;

    public GroundLevel? GroundLevel => _groundLevel;

    private static Vector3 CameraRetreat => new(0f, 1f, -2f);

    private SkinnedRenderer CurrentCage => cageRenderers[_currentCageLevel];

    public void SetGround(GroundLevel ground)
    {
        _groundLevel = ground;
        ground.SetLevel(GetIncrementalLevel(platformSize_id));
    }

    /// <summary>Whether the platform upgrade has a level left, which would make room for more bikes.</summary>
    public bool CanGrowCage =>
        platformSize_id >= maxLevels.Length || GetIncrementalLevel(platformSize_id) < maxLevels[platformSize_id];

    /// <summary>How much wider than at first the bikes circle.</summary>
    public float GetRadius() => RadiusAt(platformSize.GetLevel());

    /// <summary>Shows a platform level, which <see cref="platformSize"/> must already be set to.</summary>
    public void SetPlatformSize(int level)
    {
        if (startPosition.IsMissing())
            return;
        var growth = platformSize.CurrentValue - 1f;
        _totalAddableVehicleCount = VehicleRoom(level);

        _currentCageLevel = Math.Clamp(Steps(level, cageMeshChangeLevel), 0, cageRenderers.Count - 1);
        foreach (var stage in cageRenderers)
            stage.SceneObject.SetActive(stage == CurrentCage);
        PaintCage();
        Stretch(growth, lift: platformSize.valuePerLevel * level);
        MoveCamera(level < platformLevelForCameraMultiplier ? growth * cameraMoveMultiplier : FarRetreat(growth));

        _groundLevel.OrNull()?.SetLevel(level);
        RefreshBlocker();
        SetVehiclePositions(RadiusAt(level));
    }

    /// <summary>Shows the current cage stage at any size, 1 being its smallest, without changing the level.</summary>
    public void SetPlatformSize(float size)
    {
        if (startPosition.IsMissing())
            return;
        var growth = size - 1f;
        Stretch(growth, lift: growth);
        MoveCamera(FarRetreat(growth));
        RefreshBlocker();
        SetVehiclePositions(growth * 0.5f);
    }

    public void SetVehiclePositions(float radius)
    {
        if (startPosition.IsMissing())
            return;
        foreach (var (id, bikes) in _vehicles)
        {
            for (var index = 0; index < bikes.Count; index++)
                SetVehiclePosition(id, index, radius);
        }
    }

    public void SetVehiclePosition(int id, int index, float radius)
    {
        var bike = _vehicles[id][index];
        bike.Transform.Position = startPosition!.Position;
        bike.radius = radius + c_baseRadius;
    }

    private static int Steps(int level, int levelsPerStep) => levelsPerStep == 0 ? 0 : level / levelsPerStep;

    private int VehicleRoom(int level) =>
        platformStartVehicleCount + Steps(level, increaseLevel) * vehicleAddPerIncrease;

    private float RadiusAt(float level) => platformSize.valuePerLevel * 0.5f * level;

    private void Stretch(float growth, float lift)
    {
        CurrentCage.SetBlendShapeWeight(0, growth * c_blendPerSize);
        transparentRenderer.SetBlendShapeWeight(0, growth * c_blendPerSize);
        startPosition!.LocalPosition = Vector3.Up * (c_baseHeight + c_heightPerSize * lift);
    }

    private float FarRetreat(float growth)
    {
        var threshold = platformSize.GetLevelValue(platformLevelForCameraMultiplier);
        return growth * cameraAfterLevelMoveMultiplier
            + (threshold - 1f) * cameraMoveMultiplier
            + (growth - threshold) * cameraAfterLevelMoveMultiplier;
    }

    private void MoveCamera(float retreat) => _camera.data.offset.position =
        _startCameraOffset + CameraRetreat * retreat - Vector3.Forward * _cameraDebugDiffVector.z;
}
