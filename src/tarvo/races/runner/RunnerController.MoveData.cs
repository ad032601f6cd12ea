namespace Tarvo.HyperCasualSetup.RoadGenerator;

public sealed partial class RunnerController
{
    public enum GravityMode
    {
        /// <summary>The body keeps the height it is given.</summary>
        None = -1,

        Global = 0,
        LocalToRoad = 1,
    }

    public enum UpOffsetMode
    {
        /// <summary>The anchor tilts with the road, and speed is measured along it.</summary>
        AllignToRoad = 0,

        /// <summary>The anchor stays as level as the road's start, and speed is measured over the level.</summary>
        AllignToRoadRoot = 1,
    }

    public enum RotationUpdateMode
    {
        None = -1,
        LookForward = 0,
        InputDirection = 1,
        InputBySpeed = 2,
    }

    /// <summary>How a runner moves. Modifiers change a copy that is taken anew each frame.</summary>
    [Serializable]
    public struct MoveData()
    {
        public float speed = 5f;
        public float sideSpeed = 5f;

        /// <summary>How far from the centre line it may be, to either side.</summary>
        public float maxSideLimit = 3f;

        public RotationUpdateMode rotatoinMode = RotationUpdateMode.LookForward;
        public GravityMode gravityMode = GravityMode.Global;
        public float gravityScale = 1f;

        /// <summary>The share of a turn that is made in a sixtieth of a second; 0 turns at once.</summary>
        public float rotationLerpAmount = 0.2f;
    }
}
