namespace Tarvo.Platformer.Character;

public partial class ClimbFromCorner
{
    /// <summary>Where a climb stands.</summary>
    public enum Mode
    {
        Disabled = 0,
        Climbing = 1,

        /// <summary>Done: the next step hands over to another move module.</summary>
        Climbed = 2,
    }
}
