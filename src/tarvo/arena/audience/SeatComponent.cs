using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.Vromfest.Audience;

/// <summary>Places a block of the stands, and gives it its turn in the order of filling.</summary>
public sealed class SeatComponent : ComponentDefinition<SeatComponent.Data>
{
    [Serializable]
    public sealed class Data : PrefabSpawnerComponent.Data
    {
        public int seatID;

        /// <summary>Whether the stand shows while it is still empty.</summary>
        public bool hasVisualOnStart;

        private Dictionary<int, BaseComponent> _components = null!;
        private LevelPlayer _player = null!;

        /// <summary>The components of the stand's piece, from its start on.</summary>
        public IReadOnlyDictionary<int, BaseComponent> Components => _components;

        public LevelPlayer Player => _player;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            (_components, _player) = (initData.components, initData.player);
            Instance.Require<Seat>().SetSeat(seatID, hasVisualOnStart);
        }
    }
}
