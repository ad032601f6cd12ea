using Tarvo.Platformer;

namespace Tarvo;

/// <summary>The team relations and camera defaults that the platformer and combat kits play with.</summary>
public class GameSetup : DataAsset
{
    public const int MAX_NUMBER_OF_TEAMS = 32;

    public float PoiseRecoverRate = 0.17f;

    /// <summary>The layer of triggers that name none of their own.</summary>
    public int defaultTriggerType;

    [Serialized] private TeamSetup? _teamSetup;

    public Camera camera = new();

    /// <summary>The setup of levels that have none. In it every team is every team's enemy, its own too.</summary>
    public static GameSetup DefaultSetup
    {
        get
        {
            var run = Runtime.Current.Service<RunState>();
            return run.DefaultSetup = run.DefaultSetup.OrNull() ?? NewSetup(friendlyFireEnabled: true);
        }
    }

    /// <summary>Null until <see cref="EnsureSetup"/> has been called.</summary>
    public TeamSetup? Teams => _teamSetup;

    public static GameSetup NewSetup(bool friendlyFireEnabled) => NewSetup<GameSetup>(friendlyFireEnabled);

    public static T NewSetup<T>(bool friendlyFireEnabled) where T : GameSetup, new()
    {
        var setup = Create<T>();
        setup.EnsureSetup(friendlyFireEnabled);
        return setup;
    }

    public virtual void EnsureSetup(bool friendlyFireEnabled) =>
        (_teamSetup ??= new()).EnsureSetup(friendlyFireEnabled);

    [Serializable]
    public struct Camera()
    {
        public int layer;
        public Side2DCameraData? default2D;
        public float fov = 60f;
        public float maxAspectRatio;
        public float minAspectRatio;
        public float aspectRatio = 1f;
    }

    [Serializable]
    public struct Team
    {
        public string name;

        public override readonly string ToString() => name;
    }

    /// <summary>The named teams by number, and which of them are allies.</summary>
    [Serializable]
    public sealed class TeamSetup : AutoIndexedMap<Team>
    {
        /// <summary>Bit b of row a is set when teams a and b are allies. Only a ≤ b is used.</summary>
        public uint[] allyData = [];

        /// <summary>Makes all teams enemies, unless relations have been set up already.</summary>
        public void EnsureSetup(bool friendlyFireEnabled)
        {
            if (allyData is { Length: MAX_NUMBER_OF_TEAMS })
                return;
            allyData = new uint[MAX_NUMBER_OF_TEAMS];
            if (friendlyFireEnabled)
                return;
            for (var team = 0; team < MAX_NUMBER_OF_TEAMS; team++)
                SetRelation(team, team, enemy: false);
        }

        public void SetRelation(int t1, int t2, bool enemy)
        {
            GetMask(t1, t2, out var index, out var mask);
            allyData[index] = enemy ? allyData[index] & ~mask : allyData[index] | mask;
        }

        public bool IsEnemy(int t1, int t2)
        {
            GetMask(t1, t2, out var index, out var mask);
            return (allyData[index] & mask) == 0;
        }

        public void GetMask(int t1, int t2, out int index, out uint mask) =>
            (index, mask) = (Math.Min(t1, t2), 1u << Math.Max(t1, t2));
    }

    private sealed class RunState
    {
        public GameSetup? DefaultSetup { get; set; }
    }
}
