using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Vromfest;
using Tarvo.Vromfest.Audience;

namespace Vromfest.Content.Arena;

/// <summary>
/// Moves the stands round once the cage is so wide that it hides those straight behind it: the stands that fill
/// first then stand beside it, and those that fill last go behind. Each moves with its people.
/// </summary>
public sealed class StandShift : Behaviour, IComponentExtension
{
    /// <summary>The platform level from which the stands take their places beside a large cage.</summary>
    public int wideFromLevel;

    /// <summary>Where each stand, by its id, goes beside a small cage.</summary>
    public Pose[] narrowPlaces = [];

    /// <summary>Where each stand, by its id, goes beside a large cage.</summary>
    public Pose[] widePlaces = [];

    private LevelPlayer _player = null!;
    private VromSphereController? _cage;
    private AudienceSpawner? _audience;
    private bool _isPlaced;
    private bool _isWide;

    public void Start(BaseComponent.InitArgs initData) => _player = initData.player;

    // The platform changes on a purchase, on a loaded show and from the debug pages: its level is simply watched.
    protected override void OnLateFrame()
    {
        _cage = _cage.OrNull() ?? VromSphereController.GetForPlayer(_player);
        _audience = _audience.OrNull() ?? AudienceSpawner.GetForPlayer(_player);
        if (_cage is null || _audience is null || _audience.SeatCount < narrowPlaces.Length)
            return;
        var wide = _cage.platformSize.GetLevel() >= wideFromLevel;
        if (_isPlaced && wide == _isWide)
            return;
        (_isPlaced, _isWide) = (true, wide);
        var places = wide ? widePlaces : narrowPlaces;
        for (var id = 0; id < places.Length; id++)
        {
            var stand = _audience.GetSeat(id).Transform;
            stand.LocalPosition = places[id].position / stand.Parent!.LocalScale;
            stand.LocalRotation = places[id].rotation;
        }
    }
}
