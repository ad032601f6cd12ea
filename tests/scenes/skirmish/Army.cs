using Tarvo.Combat;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.StateMachineAI;

namespace Vromfest.Scenes.Skirmish;

/// <summary>
/// One side: it owns its buildings, and sends fighters from the level's pool against the other's keep.
/// </summary>
public sealed class Army : Behaviour, IComponentExtension
{
    private const int MostFighters = 12;
    private const float MusterZ = -8f;

    public int team;
    public Building[] buildings = [];
    public Character knight = null!;
    public Character wizard = null!;

    private LevelPlayer _player = null!;
    private Action<Character> _bury = null!;

    public event Action? LostFighter;

    /// <summary>Its fighters on the field, also those who are falling.</summary>
    public List<Character> Fighters { get; } = [];

    public int Losses { get; private set; }

    /// <summary>In the space of an army, its own half lies towards -z.</summary>
    public static Component Author(int team)
    {
        var root = new TemplateBuilder($"army {team}");
        var keep = root.Child("keep").At(0f, 0f, -SkirmishLevel.KeepZ);
        root.Add(new Army
        {
            team = team,
            knight = Skirmish.Fighters.Knight,
            wizard = Skirmish.Fighters.Wizard,
            buildings =
            [
                Fort.Author(keep, CastleModels.Keep, CastleModels.KeepColors, new(4.4f, 4f, 2.3f), 1000f),
                Tower(-5f),
                Tower(5f),
            ],
        });
        return root.Build().Require<Army>();

        Building Tower(float x) => Fort.Author(
            root.Child("tower").At(x, 0f, -7f), CastleModels.Tower, CastleModels.TowerColors,
            new(1.8f, 3f, 1.8f), 400f);
    }

    public void Start(BaseComponent.InitArgs initData)
    {
        (_player, _bury) = (initData.player, Bury);
        // Every fighter the army can have at once is made now, so that no wave makes new ones in the middle of play.
        // A band is led by at least one knight, so there are at most half as many wizards.
        var pool = CharacterPool.Get(_player).Pool;
        pool.Reserve(knight, MostFighters, _player.Transform);
        pool.Reserve(wizard, MostFighters / 2, _player.Transform);
        foreach (var building in buildings)
        {
            building.Team = team;
            building.Revive(WarManagerComponent.Get(_player)!);
        }
    }

    /// <summary>Puts a fighter at a point of the army's space, bound for another.</summary>
    public Character Send(Character kind, Vector3 from, Vector3 to)
    {
        var fighter = CharacterPool.Get(_player).Pool.Pop(kind, _player.Transform);
        fighter.Join(team);
        fighter.Teleport(new Pose(Transform.TransformPoint(from), Transform.Rotation));
        fighter.Revive(WarManagerComponent.Get(_player)!);
        fighter.Require<TargetAIComponent>().SetTarget(Transform, to);
        fighter.handleDispose = _bury;
        Fighters.Add(fighter);
        return fighter;
    }

    /// <summary>Sends a band up the left or the right: knights, and a wizard behind them.</summary>
    public void SendBand(float side, int knights)
    {
        var random = Runtime.Current.Random;
        for (var i = 0; i <= knights && Fighters.Count < MostFighters; i++)
        {
            var isKnight = i < knights;
            var from = new Vector3(side * (0.8f + i % 3 * 1.1f), 0f, MusterZ + (isKnight ? 3.6f - i * 1.2f : -0.8f));
            var to = new Vector3(side * random.Range(0.5f, 2f), 0f, SkirmishLevel.KeepZ - 2f);
            Send(isKnight ? knight : wizard, from, to).navigationModule.moveModule.Speed = random.Range(2.3f, 2.7f);
        }
    }

    private void Bury(Character fighter)
    {
        Losses++;
        Fighters.Remove(fighter);
        CharacterPool.Get(_player).Pool.Push(fighter);
        LostFighter?.Invoke();
    }
}
