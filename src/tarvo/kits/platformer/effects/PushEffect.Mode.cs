namespace Tarvo.Platformer.Character;

public partial class PushEffect
{
    /// <summary>What the power of a push is.</summary>
    public enum Mode
    {
        PowerAsMomentum = 0,
        PowerAsSpeed = 1,
    }
}
