using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo;

/// <summary>Draws random numbers: as the answer to an input, or fired on output 0.</summary>
public sealed class RandomComponent : ComponentDefinition<RandomComponent.Data>
{
    public const int c_idRead = 0;
    public const int c_idFire = 1;

    [Serializable]
    public sealed class Data : LogicNode
    {
        public float minValue;
        public float maxValue = 1f;

        /// <summary>Fires at the first physics step.</summary>
        public bool triggerAtStart;

        /// <summary>Anything but 0 gives the component a sequence of its own, the same in every run.</summary>
        public int seed;

        public LogicConnections? connections;

        private RandomSource? _state;

        public override LogicConnections? Connections
        {
            get => connections;
            set => connections = value;
        }

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            if (triggerAtStart)
                Player.FixedRoutineManager.DoAction((_, _) => Fire(0, GetRandom()), 0f);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            if (index == c_idFire)
                Fire(0, GetRandom());
            return index == c_idRead ? GetRandom() : null;
        }

        public float GetRandom() =>
            (seed == 0 ? Runtime.Current.Random : _state ??= new RandomSource(seed)).Range(minValue, maxValue);
    }
}
