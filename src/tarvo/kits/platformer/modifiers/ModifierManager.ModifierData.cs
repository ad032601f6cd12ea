namespace Tarvo.Platformer.PropertyModifier;

public partial struct ModifierManager
{
    /// <summary>The members of one description and its active modifiers.</summary>
    public struct ModifierData
    {
        public Property[] properties;
        public ExposedList<ModifierEffect> modifiers;
    }
}
