namespace Tarvo.Platformer.Character;

/// <summary>
/// What an area-based AI does: rules that fire when an enemy is within an area around the AI, each with a weight and
/// a sequence of inputs to play, and the sequence to play when none fires. Areas are in the AI's own frame, so x
/// is ahead of it whichever way it faces.
/// </summary>
public sealed class AreaBasedAIData : DataAsset
{
    public Rule[] rules = [];

    /// <summary>The box of the trigger through which enemies are noticed.</summary>
    public Rect detectArea = new(-10f, -5f, 20f, 10f);

    /// <summary>An enemy whose box has left this is forgotten.</summary>
    public Rect releaseArea = new(-15f, -8f, 30f, 16f);

    public ActionSequence defaultActions;

    /// <summary>Actions to play when an enemy is within the area.</summary>
    [Serializable]
    public struct Rule
    {
        public Rect area;
        public float weight;
        public ActionSequence actions;

        public override readonly string ToString() => area.ToString();
    }

    [Serializable]
    public struct ActionSequence
    {
        public Action[] actions;

        public readonly int Count => actions?.Length ?? 0;
    }

    /// <summary>One input, or one wait, with its parameter.</summary>
    [Serializable]
    public struct Action(ActionType type, float parameter = 0f)
    {
        public ActionType type = type;

        [Serialized] private float _actionParameter = parameter;

        public float ActionParameterF
        {
            readonly get => _actionParameter;
            set => _actionParameter = value;
        }

        public int ActionParameterI
        {
            readonly get => (int)_actionParameter;
            set => _actionParameter = value;
        }

        public override readonly string ToString() => type.ToString();
    }

    public enum ActionType
    {
        /// <summary>Walks towards the target at the parameter's input.</summary>
        WalkInputX = 0,
        /// <summary>Holds the action button of the parameter's number.</summary>
        ActionPress = 1,
        ActionRelease = 2,
        /// <summary>Waits the parameter's seconds.</summary>
        WaitTime = 3,
        /// <summary>Waits while the character plays a state, such as an attack.</summary>
        WaitForAction = 4,
        JumpStart = 5,
        JumpEnd = 6,
        /// <summary>Waits up to the parameter's seconds while the target stays within the rule's area.</summary>
        WaitWhileTargetInside = 7,
    }
}
