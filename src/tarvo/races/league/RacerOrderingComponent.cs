using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Tarvo.Vromfest.Data;

namespace Tarvo.Vromfest.Races;

/// <summary>
/// Lines the racers of a league race up, the player last and each rival further on and faster than the one before,
/// and tells their places. Its position is the player's offset from the start.
/// </summary>
public sealed class RacerOrderingComponent : ComponentDefinition<RacerOrderingComponent.Data>
{
    public const string roc_key = "roc_key";

    /// <summary>The input that answers with the transform of the player's racer.</summary>
    public const int c_idPlayerRacer = 0;

    public static Data? Get(LevelPlayer player) => player.GetExtra<Data>(roc_key);

    [Serializable]
    public sealed class Data : BaseComponent, IRotationOwner
    {
        /// <summary>Only stored: racers face along the road.</summary>
        public Quaternion rotation = Quaternion.Identity;

        /// <summary>Where the player starts.</summary>
        public RoadElementData roadElementData = new(ElementReference.None, 0, 0f);

        public RacerCharacter? racerRes;

        /// <summary>From one racer to the next, as <see cref="RoadTracker.MoveForward"/> measures it.</summary>
        public Range forwardOffset;

        /// <summary>What a win promotes to; null in the last league.</summary>
        public LeagueData? nextLeague;

        /// <summary>The speed of the first rival.</summary>
        public float baseSpeed;

        /// <summary>What each further rival adds to that.</summary>
        public float speedIncrease;

        /// <summary>With <see cref="overrideMoneyCollect"/>, what every pickup pays per income level.</summary>
        public int moneyCollectValue = 100;

        public bool overrideMoneyCollect;

        /// <summary>The first entry stands for the player, and is not read.</summary>
        public RacerData[] racers = [];

        private readonly List<RacerCharacter> _spawnedRacers = [];
        private RacerCharacter? _firstVehicle;

        public Quaternion Rotation
        {
            get => rotation;
            set => rotation = value;
        }

        /// <summary>The player's racer.</summary>
        public RacerCharacter? FirstVehicle => _firstVehicle;

        public override Transform? PrefabReference => racerRes.OrNull()?.Transform;

        public override void Start(InitArgs initData)
        {
            if (racerRes.IsMissing())
                return;
            initData.player.SetExtra(roc_key, this);

            var sideOffset = new Range(-racerRes.SideLimit, racerRes.SideLimit);
            var (offset, distance, rivalSpeed) = (position, 0f, baseSpeed);
            foreach (var entry in racers)
            {
                var racer = racerRes.Instantiate(initData.player.Transform);
                racer.SceneObject.SetActive(false);
                _spawnedRacers.Add(racer);
                if (_firstVehicle is null)
                {
                    _firstVehicle = racer;
                    var bike = VromRaceGameComponent.Get(initData.player)!.MainRacer;
                    racer.SetRacer(bike.Instantiate(initData.player.Transform), null);
                }
                else
                {
                    racer.speed = rivalSpeed;
                    rivalSpeed += speedIncrease;
                    racer.SetRacer(entry.visual!.Instantiate(initData.player.Transform), entry.name);
                }
                Place(racer, distance, offset, initData);
                distance += forwardOffset.GetRandom();
                offset.x = sideOffset.GetRandom();
                racer.SceneObject.SetActive(true);
            }
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input) =>
            index == c_idPlayerRacer ? _firstVehicle?.Transform : null;

        /// <summary>The racer's place, 0 being the lead. Racers that are level share one.</summary>
        public int GetRacerRank(RacerCharacter racer)
        {
            if (racer.IsFinished)
                return racer.Rank;
            var ahead = 0;
            foreach (var other in _spawnedRacers)
                ahead += other.Runner.IsAheadOf(racer.Runner) ? 1 : 0;
            return ahead;
        }

        private void Place(RacerCharacter racer, float distance, Vector3 offset, InitArgs initData)
        {
            // A new tracker's first move only starts it.
            var tracker = roadElementData.CreateTracker(initData);
            tracker.MoveForwardByPercent(0f);
            tracker.MoveForward(distance);

            var road = tracker.Current;
            racer.Transform.LocalPosition = road.TransformPoint(offset);
            racer.Transform.LocalRotation = road.rotation;
            racer.Runner.SetTracker(initData.player, tracker, new Pose(offset, Quaternion.Identity));
            racer.Find<IComponentExtension>()?.Start(initData);
        }
    }

    /// <summary>A rival: the template of its bike, and its name.</summary>
    [Serializable]
    public struct RacerData(CircularMovement? visual, string name)
    {
        public CircularMovement? visual = visual;
        public string name = name;
    }

    /// <summary>The numbers between two bounds, both included.</summary>
    [Serializable]
    public struct Range(float min, float max)
    {
        public float min = min;
        public float max = max;

        public readonly float GetRandom() => Runtime.Current.Random.Range(min, max);
    }
}
