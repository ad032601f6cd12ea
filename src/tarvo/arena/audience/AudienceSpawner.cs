using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.Vromfest.Audience;

/// <summary>Fills the stands with spectators, one stand after another, and makes them cheer.</summary>
public sealed class AudienceSpawner : Behaviour, IComponentExtension
{
    public const string as_key = "as_key";

    public List<Transform> personList = [];

    private readonly SortedList<int, Seat> _seats = [];
    private LevelPlayer _player = null!;
    private int _incrementValue;

    /// <summary>How many stands have been added.</summary>
    public int SeatCount => _seats.Count;

    public static AudienceSpawner? GetForPlayer(LevelPlayer player) => player.GetExtra<AudienceSpawner>(as_key);

    public void Start(BaseComponent.InitArgs initData)
    {
        _player = initData.player;
        _player.SetExtra(as_key, this);
    }

    /// <summary>Sets how many people one step brings.</summary>
    public void InitializeSpawner(int incrementValue) => _incrementValue = incrementValue;

    /// <summary>The ids of a level's stands run from 0, each used once.</summary>
    public void AddSeat(Seat seat) => _seats.Add(seat.SeatID, seat);

    /// <summary>The stand of an id that has been added.</summary>
    public Seat GetSeat(int id) => _seats[id];

    /// <summary>One step: seats more people, and ends early by upgrading a stand that it finds full.</summary>
    public void SpawnAudience(bool hasEffect)
    {
        var count = 0;
        for (var id = 0; id < _seats.Count && count < _incrementValue;)
        {
            var seat = _seats[id];
            if (!seat.isFull)
            {
                count += AddPeople(seat, seat.canSetLineFull ? seat.AvaliableLineSeat : 1, hasEffect);
            }
            else if (seat.isUpgraded)
            {
                id++;
            }
            else
            {
                seat.Upgrade();
                return;
            }
        }
    }

    public void AudienceAppreciation()
    {
        for (var i = 0; i < _seats.Count; i++)
            _seats.GetValueAtIndex(i).Appreciation();
    }

    public void RemoveAudience()
    {
        foreach (var seat in _seats.Values)
            seat.Remove();
    }

    private int AddPeople(Seat seat, int people, bool hasEffect)
    {
        for (var i = 0; i < people; i++)
        {
            var person = personList[Runtime.Current.Random.Range(0, personList.Count)];
            seat.AddAudience(person.Instantiate(_player.Transform), hasEffect);
        }
        return people;
    }
}
