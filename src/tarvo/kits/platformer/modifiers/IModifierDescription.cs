namespace Tarvo.Platformer.PropertyModifier;

/// <summary>Names the float members that a kind of modifier changes on a character.</summary>
public interface IModifierDescription
{
    /// <summary>The members to change on that owner; none is allowed.</summary>
    Property[] FindMethods(Component owner);
}
