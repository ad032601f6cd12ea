using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

public partial class MenuManager
{
    /// <summary>What an action does with its subject.</summary>
    public enum Operation
    {
        open,
        close,
        popUntil,
    }

    /// <summary>The subject of an action.</summary>
    public enum ActionType
    {
        MainMenu,
        LevelSelect,
        Hud,
        Level,
        Market,
        Pause,

        /// <summary>Opening lets the game's time run; closing stops it.</summary>
        TimeScale,
        Loading,

        /// <summary>No menu: popping until it closes them all.</summary>
        Null,
        GameOver,
        Delay,
        CustomMenu,
        CustomAction,
    }

    /// <summary>One step of a flow.</summary>
    public struct Action(Operation operation, ActionType type, bool immediate = false, object? data = null)
    {
        public Operation operation = operation;
        public ActionType type = type;

        /// <summary>Without the menu's animation.</summary>
        public bool immediate = immediate;

        /// <summary>The real seconds of a delay.</summary>
        public float param1;

        /// <summary>For a custom action's own use; the queue does not read it.</summary>
        public BaseMenu? customMenu;

        /// <summary>A level's load arguments, or the custom menu.</summary>
        public object? data = data;

        /// <summary>Must continue the queue itself when it is done.</summary>
        public Action<Action>? customAction;

        public Action(Action<Action> customAction, object? data = null)
            : this(Operation.open, ActionType.CustomAction, data: data) => this.customAction = customAction;

        public static Action DelayAction(float duration) => new(Operation.open, ActionType.Delay) { param1 = duration };

        public override readonly string ToString() => $"({operation} , {type})";
    }
}
