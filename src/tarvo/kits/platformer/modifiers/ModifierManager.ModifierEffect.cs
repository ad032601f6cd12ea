namespace Tarvo.Platformer.PropertyModifier;

public partial struct ModifierManager
{
    /// <summary>One active multiplier and when it ends.</summary>
    public struct ModifierEffect
    {
        public double endTime;
        public float amount;
    }
}
