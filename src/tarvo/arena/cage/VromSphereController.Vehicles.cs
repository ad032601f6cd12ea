using Tarvo.HyperCasualSetup;
using Tarvo.Vromfest.UI;

namespace Tarvo.Vromfest;

// The bikes in the cage, by type.
public sealed partial class VromSphereController
{
    private const int c_spreadVehicles = 3;

    /// <summary>The template of each bike type, from the plainest up.</summary>
    public CircularMovement[] vehicleReferences = [];

    /// <summary>The point that the bikes circle.</summary>
    public Transform? startPosition;

    /// <summary>The saved quantity of its item t is the number of bikes of type t.</summary>
    public ItemSet vehicleTypes = null!;

    private readonly Dictionary<int, List<CircularMovement>> _vehicles = [];

    // Bikes that were merged or taken out wait here, inactive, to ride again as the next of their type: a bike made
    // anew costs kilobytes, and a show buys and merges hundreds.
    private readonly PrefabCache<CircularMovement> _retiredVehicles = new(
        activateDeactivate: true, keepInstanceReferences: false);

    // Bikes taken out in this frame. They ride on to its end, as they did when they were destroyed, so that one whose
    // lap ends in the frame of its merge still pays for it.
    private readonly List<(int Type, CircularMovement Bike)> _leavingVehicles = [];
    private VehicleBlockerVisualizer? _vehicleBlocker;
    private int _totalAddableVehicleCount;
    private float _startXVal;

    private AGameProgress.QuantityItemSetData.QuantityEnumerator SavedVehicles =>
        _context.GameProgressValue.GetQuantityItemSet(vehicleTypes).GetQuantityEnumerator();

    public void InitVehicleBlocker(VehicleBlockerVisualizer blocker)
    {
        _vehicleBlocker = blocker;
        RefreshBlocker();
    }

    /// <summary>The number of bikes in the cage.</summary>
    public int GetVehicleCount()
    {
        var count = 0;
        foreach (var bikes in _vehicles.Values)
            count += bikes.Count;
        return count;
    }

    /// <summary>The saved number of bikes of a type.</summary>
    public int GetVehicleCount(int id) => _context.GetQuantity(vehicleTypes, id);

    /// <summary>The template of the best type that has ridden in this cage, if any has.</summary>
    public CircularMovement? GetTopVehicle()
    {
        for (var id = vehicleReferences.Length - 1; id >= 0; id--)
        {
            if (_vehicles.ContainsKey(id))
                return vehicleReferences[id];
        }
        return null;
    }

    /// <summary>Puts a bike in the cage without saving it. There is none for an unknown type.</summary>
    public CircularMovement? CreateVehicle(int id)
    {
        if (startPosition.IsMissing() || !IsVehicleType(id))
            return null;
        var bike = _retiredVehicles.Pop(vehicleReferences[id], Player.Transform);
        bike.Transform.Pose = startPosition.Pose;
        SetUp(bike);
        if (!_isHelmetReset)
            bike.ChangeColor(_helmetColor);

        if (!_vehicles.TryGetValue(id, out var bikes))
            _vehicles[id] = bikes = [];
        bikes.Add(bike);
        SetVehiclePosition(id, bikes.Count - 1, RadiusAt(GetIncrementalLevel(platformSize_id)));
        RefreshBlocker();
        SetIncome();
        return bike;
    }

    /// <summary>Takes the oldest bike of a type out of the cage without saving; false when there is none.</summary>
    public bool RemoveVehicle(int id)
    {
        if (startPosition.IsMissing() || _vehicles.GetValueOrDefault(id) is not [var bike, ..] bikes)
            return false;
        bikes.RemoveAt(0);
        if (!bike.IsMissing())
            _leavingVehicles.Add((id, bike));
        RefreshBlocker();
        return true;
    }

    protected override void OnLateFrame()
    {
        foreach (var (type, bike) in _leavingVehicles)
        {
            if (!bike.IsMissing())
                Retire(type, bike);
        }
        _leavingVehicles.Clear();
    }

    /// <summary>Puts a bike away as its template would make it, but for where it rides, which is set anew.</summary>
    private void Retire(int id, CircularMovement bike)
    {
        var template = vehicleReferences[id];
        bike.EndRide();
        bike.childObject.LocalScale = template.childObject.LocalScale;
        _retiredVehicles.Push(template, bike);
    }

    private bool IsVehicleType(int id) => id >= 0 && id < vehicleReferences.Length;

    /// <summary>Tilts the first few bikes well away from the first, so that a new cage looks busy.</summary>
    private void SetUp(CircularMovement bike)
    {
        var random = Runtime.Current.Random;
        if (!_vehicles.TryGetValue(0, out var plainBikes))
        {
            _startXVal = random.Range(0f, 360f);
            bike.SetVehicle(Player, _startXVal);
        }
        else if (plainBikes.Count < c_spreadVehicles)
        {
            if (plainBikes.Count == 1)
                enableTutorial?.Invoke();
            bike.SetVehicle(Player, _startXVal + random.Range(60f, 300f));
        }
        else
        {
            bike.SetVehicle(Player);
        }
    }

    /// <summary>
    /// The most bikes that a show can have: the first, and one for every level of the bike upgrade. A merge never adds
    /// to them.
    /// </summary>
    public int VehicleLimit => addCar_id < maxLevels.Length ? maxLevels[addCar_id] + 1 : int.MaxValue;

    private void BuildVehicles(int bikeLevel, bool debug, SaveBounds bounds)
    {
        if (bikeLevel != 0 && !debug)
        {
            BoundSavedVehicles(bikeLevel, bounds);
            foreach (var saved in SavedVehicles)
            {
                // An unknown type has no template to build, however many the save says there are.
                if (IsVehicleType(saved.key))
                    CreateVehicles(saved.key, saved.quantity);
            }
            // A save that lists no bikes would never earn again, so it gets the first bike of a new show.
            if (GetVehicleCount() > 0)
                return;
        }
        var count = debug ? Math.Max(bikeLevel, 1) : 1;
        CreateVehicles(0, count);
        _context.SaveQuantity(vehicleTypes, 0, count);
    }

    /// <summary>
    /// Keeps no more bikes than the bike level can have bought, the first bike with them, and gives that room to the
    /// best bikes first, so that what a save has too many of is plain ones.
    /// </summary>
    private void BoundSavedVehicles(int bikeLevel, SaveBounds bounds)
    {
        var room = bikeLevel < VehicleLimit ? bikeLevel + 1 : VehicleLimit;
        for (var type = vehicleReferences.Length - 1; type >= 0; type--)
            room -= bounds.Keep(vehicleTypes, type, room);
    }

    private void CreateVehicles(int id, int count)
    {
        for (var i = 0; i < count; i++)
            CreateVehicle(id);
    }

    private void AddVehicle(int id)
    {
        CreateVehicle(id);
        _context.AddQuantity(vehicleTypes, id, 1);
        RefreshMergeButton();
    }

    private void ForEachVehicle<T>(T argument, Action<CircularMovement, T> action)
    {
        foreach (var bikes in _vehicles.Values)
        {
            foreach (var bike in bikes)
                action(bike, argument);
        }
    }

    private void ForEachVehicle(Action<CircularMovement> action) =>
        ForEachVehicle(action, static (bike, act) => act(bike));

    private void RefreshBlocker() =>
        _vehicleBlocker.OrNull()?.SetBlockerState(GetVehicleCount() < _totalAddableVehicleCount);

    private void ShowTopVehicleStats()
    {
        if (GetTopVehicle() is { stats: var stats })
            _statVisualizer.SetVehicleStats(stats.level, stats.speed, stats.endurance);
    }
}
