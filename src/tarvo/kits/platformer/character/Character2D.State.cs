namespace Tarvo.Platformer.Character;

public partial class Character2D
{
    /// <summary>What the running state module asks of the rest of the character.</summary>
    public struct State
    {
        public WalkMode walkMode;

        public void Reset() => walkMode = WalkMode.Normal;
    }
}
