namespace Tarvo.Platformer.Character;

/// <summary>Makes a character jump. The first module in the list is asked first.</summary>
public interface BaseJumpModule
{
    /// <summary>Returns true when this module has handled jumping for the step.</summary>
    bool UpdateModule(Character2D character, ref int airJumpCount, WalkMode walkMode);
}
