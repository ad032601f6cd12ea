namespace Tarvo.Platformer.Character;

public partial class ClimbFromCorner
{
    /// <summary>One way of climbing, for ledges up to a height.</summary>
    [Serializable]
    public struct ClimbSetup()
    {
        public int climbAnimation;

        /// <summary>x: how far forward onto the ledge; y: how far below the ledge the climb starts.</summary>
        public Vector2 climbedOffset;

        /// <summary>The highest ledge above the feet that this climb takes.</summary>
        public float maxHeight;

        /// <summary>Seconds.</summary>
        public float duration = 0.25f;
    }
}
