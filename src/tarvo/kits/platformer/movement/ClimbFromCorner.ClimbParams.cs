using Tarvo.Engine.Physics;

namespace Tarvo.Platformer.Character;

public partial class ClimbFromCorner
{
    /// <summary>The climb under way, in the ledge body's own space.</summary>
    public struct ClimbParams
    {
        public Vector2 startPoint;
        public Vector2 endPoint;
        public Body2D? targetBody;
    }
}
