using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Animation;

namespace Tarvo.Vromfest;

/// <summary>A stunt rig, a jump or a loop, whose bikes follow its waypoints while the ramp event runs.</summary>
public sealed class RampJump : Behaviour, IComponentExtension
{
    /// <summary>The trigger of a jumping bike's stunt.</summary>
    public const string c_stuntTrigger = "animation";

    /// <summary>The scenery, shown only during the event.</summary>
    public Transform visual = null!;

    public List<Transform> vehiclePoints = [];

    /// <summary>Handed out to the bikes in turn.</summary>
    public Transform[] vehicleStartPoints = [];

    public Transform[] vehicles = [];
    public float speed = 1f;
    public float rotateSpeed = 1f;

    /// <summary>A waypoint counts as reached below this distance.</summary>
    public float distance = 0.1f;

    /// <summary>The waypoint that a jumping bike heads for when it starts its stunt.</summary>
    public int animationPoint = 1;

    /// <summary>Takes the rate of each event, unless it is -1 or below.</summary>
    public float money = 1f;

    public bool isJumping;
    public bool isCircular;

    /// <summary>How far the rig rises with each platform level.</summary>
    public float rampHeightMultiplier = 0.01f;

    /// <summary>The rig is shifted by <see cref="spherePos"/> times this.</summary>
    public float sphereHeightMultiplier = 0.01f;

    public Vector3 spherePos;

    private int[] _currentVehiclePoints = [];
    private bool[] _isAnimationPlayed = [];
    private LevelPlayer _player = null!;
    private bool _isInEvent;
    private Vector3 _startPos;

    public bool IsJumping => isJumping;

    public bool IsCircular => isCircular;

    public void Start(BaseComponent.InitArgs initData)
    {
        _currentVehiclePoints = new int[vehicles.Length];
        _isAnimationPlayed = new bool[vehicles.Length];
        _player = initData.player;
        DeactiveVehicles();
        _startPos = Transform.LocalPosition;
        _player.RoutineManager.DoAction((_, _) => RampController.GetForPlayer(_player)?.RegisterRampJump(this));
    }

    public void ActivateVehicles(float eventMoney)
    {
        if (money > -1f)
            money = eventMoney;
        var platformLevel = VromSphereController.GetForPlayer(_player)!.platformSize.GetLevel();
        Transform.LocalPosition =
            _startPos + spherePos * sphereHeightMultiplier + Vector3.Up * (platformLevel * rampHeightMultiplier);
        for (var i = 0; i < vehicles.Length; i++)
        {
            (_isAnimationPlayed[i], _currentVehiclePoints[i]) = (false, 0);
            vehicles[i].Pose = vehicleStartPoints[i % vehicleStartPoints.Length].Pose;
            vehicles[i].SceneObject.SetActive(true);
        }
        visual.SceneObject.SetActive(true);
        _isInEvent = true;
    }

    public void DeactiveVehicles()
    {
        _isInEvent = false;
        visual.SceneObject.SetActive(false);
        for (var i = 0; i < vehicles.Length; i++)
        {
            vehicles[i].SceneObject.SetActive(false);
            // A bike that has just passed the last waypoint was about to head for the first.
            vehicles[i].Pose = vehiclePoints[_currentVehiclePoints[i] % vehiclePoints.Count].Pose;
        }
    }

    protected override void OnFrame()
    {
        if (!_isInEvent)
            return;
        for (var i = 0; i < vehicles.Length; i++)
        {
            if (_currentVehiclePoints[i] < vehiclePoints.Count)
                Ride(i);
            else
                StartOver(i);
        }
    }

    private void Ride(int i)
    {
        var bike = vehicles[i];
        if (isJumping && _currentVehiclePoints[i] == animationPoint && !_isAnimationPlayed[i])
        {
            _isAnimationPlayed[i] = true;
            bike.FindInChildren<Animator>()?.SetTrigger(c_stuntTrigger);
        }
        var waypoint = vehiclePoints[_currentVehiclePoints[i]];
        MoveTowards(bike, waypoint);
        if (Vector3.Distance(bike.Position, waypoint.Position) < distance)
            _currentVehiclePoints[i]++;
    }

    private void StartOver(int i)
    {
        var bike = vehicles[i];
        (_isAnimationPlayed[i], _currentVehiclePoints[i]) = (false, 0);
        if (isCircular)
        {
            MoveTowards(bike, vehiclePoints[0]);
            return;
        }
        // Off and on again, so that its stunt and its trail do not follow it back to the start.
        bike.SceneObject.SetActive(false);
        bike.Pose = vehiclePoints[0].Pose;
        bike.SceneObject.SetActive(true);
    }

    private void MoveTowards(Transform bike, Transform waypoint)
    {
        bike.Position = Vector3.MoveTowards(bike.Position, waypoint.Position, speed * Time.Delta);
        bike.Rotation = Quaternion.Lerp(bike.Rotation, waypoint.Rotation, rotateSpeed * Time.Delta);
    }
}
