using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.HyperCasualSetup;

/// <summary>Counts the level's challenges, its stars. An input that is not named here adds one.</summary>
public sealed class LevelAchievementComponent : ComponentDefinition<LevelAchievementComponent.Data>
{
    public const int c_idAddOne = 0;
    public const int c_idAdd = 1;
    public const int c_idSet = 2;

    [Serializable]
    public sealed class Data : LogicNode
    {
        /// <summary>What this component adds to the challenges that the level has to offer.</summary>
        public int maxPotentialValue = 1;

        private new BaseLevelPlayer Player => (BaseLevelPlayer)base.Player;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            Player.TotalChallenge += maxPotentialValue;
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            Player.LevelChallenge = index switch
            {
                c_idAdd => Player.LevelChallenge + (int)Number(input),
                c_idSet => (int)Number(input),
                _ => Player.LevelChallenge + 1,
            };
            return null;
        }
    }
}
