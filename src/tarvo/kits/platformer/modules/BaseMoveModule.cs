namespace Tarvo.Platformer.Character;

/// <summary>Moves a character in a step. The last module in the list is asked first.</summary>
public interface BaseMoveModule
{
    /// <summary>Returns true when this module has handled movement for the step.</summary>
    bool UpdateModule(Character2D character, ref GroundContact groundContact, WalkMode walkMode);
}
