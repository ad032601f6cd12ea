namespace Tarvo.Core.Components;

/// <summary>Knows which cameras of a level are on, and lets the one of highest priority drive the view.</summary>
public sealed class CameraManager
{
    public const string c_tag = "tvCmMng";

    private const int c_none = -1;

    private readonly AutoIndexedMap<ICamera> _activeDatas = new();
    private int _activeId = c_none;

    /// <summary>A camera that can be given control.</summary>
    public interface ICamera
    {
        /// <summary>The highest wins; below 0 it never takes control.</summary>
        int Priority { get; }

        CameraData Data { get; }

        Camera? CameraToUpdate { get; }

        /// <summary>It has taken control.</summary>
        void Activated();

        /// <summary>It has lost control.</summary>
        void Deactivated();

        /// <summary>Every frame while it is in control.</summary>
        void UpdateCamera();
    }

    /// <summary>The camera in control, if any.</summary>
    public ICamera? ActiveCamera => _activeId == c_none ? null : _activeDatas[_activeId];

    public CameraData? ActiveData => ActiveCamera?.Data;

    public int ActivePriority => ActiveCamera?.Priority ?? -1;

    /// <summary>The level's manager, made and set running on first use.</summary>
    public static CameraManager Get(LevelPlayer player) => player.GetOrCreateExtra(c_tag, static owner =>
    {
        var manager = new CameraManager();
        owner.RoutineManager.DoRoutine(manager.CameraUpdate);
        return manager;
    });

    /// <summary>Registers a camera. It takes control only from one of lower priority.</summary>
    public void Activate(ICamera cam)
    {
        var key = _activeDatas.AddElement(cam);
        if (cam.Priority <= ActivePriority)
            return;
        ActiveCamera?.Deactivated();
        _activeId = key;
        cam.Activated();
    }

    /// <summary>
    /// Removes a camera, handing its control to the best that is left. False when it was not registered.
    /// </summary>
    public bool Deactivate(ICamera data)
    {
        var (own, best, bestPriority) = (c_none, c_none, -1);
        foreach (var (key, camera) in _activeDatas.GetPairEnumerator())
        {
            if (camera == data)
                own = key;
            else if (camera.Priority > bestPriority)
                (best, bestPriority) = (key, camera.Priority);
        }
        if (own == c_none)
            return false;

        _activeDatas.RemoveElement(own);
        if (own != _activeId)
            return true;
        _activeId = c_none;
        data.Deactivated();
        _activeId = best;
        ActiveCamera?.Activated();
        return true;
    }

    public void CameraUpdate(float progress, object? data) => ActiveCamera?.UpdateCamera();

    /// <summary>Where a camera stands relative to its target, and how briskly it gets there.</summary>
    [Serializable]
    public sealed class CameraData
    {
        /// <summary>The braking rate of the position, per axis.</summary>
        public Vector3 moveForce = new(10f, 10f, 10f);

        /// <summary>The braking rate of the forward and up directions.</summary>
        public float angularMoveForce = 1f;

        public Pose offset = Pose.Identity;
    }
}
