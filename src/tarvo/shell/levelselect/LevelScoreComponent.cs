using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.HyperCasualSetup;

/// <summary>Changes or reads the level's score. An input that is not named here adds one.</summary>
public sealed class LevelScoreComponent : ComponentDefinition<LevelScoreComponent.Data>
{
    public const int c_idAddOne = 0;
    public const int c_idAdd = 1;
    public const int c_idSet = 2;
    public const int c_idGet = 3;

    [Serializable]
    public sealed class Data : LogicNode
    {
        /// <summary>What this component adds to the score that the level has to offer.</summary>
        public float potentialScoreCount = 1f;

        private new BaseLevelPlayer Player => (BaseLevelPlayer)base.Player;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            Player.TotalScore += potentialScoreCount;
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            if (index == c_idGet)
                return Player.Score;
            Player.Score = index switch
            {
                c_idAdd => Player.Score + Number(input),
                c_idSet => Number(input),
                _ => Player.Score + 1f,
            };
            return null;
        }
    }
}
