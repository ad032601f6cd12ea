using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.HyperCasualSetup;

/// <summary>Ends the level: input 1 as lost, any other as won. Only the first end fires its output.</summary>
public sealed class LevelManagerComponent : ComponentDefinition<LevelManagerComponent.Data>
{
    /// <summary>Both the input and the output of a win.</summary>
    public const int c_idSuccess = 0;

    /// <summary>Both the input and the output of a loss.</summary>
    public const int c_idFail = 1;

    [Serializable]
    public sealed class Data : WiredNode
    {
        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            var success = index != c_idFail;
            if (((BaseLevelPlayer)Player).FinishGame(success))
                Fire(success ? c_idSuccess : c_idFail, input);
            return null;
        }
    }
}
