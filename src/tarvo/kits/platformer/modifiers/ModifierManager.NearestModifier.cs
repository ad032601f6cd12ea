namespace Tarvo.Platformer.PropertyModifier;

public partial struct ModifierManager
{
    /// <summary>The modifier that ends first.</summary>
    public struct NearestModifier()
    {
        /// <summary>Infinite while nothing is pending.</summary>
        public double nextTime = double.PositiveInfinity;

        public ModifierData nextModifier;
        public int nextIndex;
    }
}
