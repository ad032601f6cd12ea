using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup.UI;

namespace Tarvo.Test;

/// <summary>
/// Opens the level-start menu that is the flow's first extra menu, and fires output 0 when play is pressed.
/// </summary>
public sealed class StartMenuTestComponent : ComponentDefinition<StartMenuTestComponent.Data>
{
    [Serializable]
    public sealed class Data : LogicNode
    {
        public LogicConnections? connections;

        /// <summary>Seconds before the menu is asked for.</summary>
        public float subscribeDelay;

        public override LogicConnections? Connections
        {
            get => connections;
            set => connections = value;
        }

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            if (subscribeDelay == 0f)
                Subscribe(complete: true, null);
            else
                Player.FixedRoutineManager.DoAction(Subscribe, subscribeDelay);
        }

        private void Subscribe(bool complete, object? data)
        {
            if (complete)
                LevelStartMenu.OpenMenu(Player, 0, LeveStarted);
        }

        private void LeveStarted() => Fire(0);
    }
}
