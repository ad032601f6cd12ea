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

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            Instance.Require<Seat>().SetSeat(seatID, hasVisualOnStart);
        }
    }
}
