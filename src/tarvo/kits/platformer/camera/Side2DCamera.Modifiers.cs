namespace Tarvo.Platformer;

// What modifiers are given and may change.
public partial class Side2DCamera
{
    /// <summary>Something that changes where the camera wants to be, such as a shake.</summary>
    public interface Modifier
    {
        void UpdatePosition(ref UpdateArgs args, ref UpdateData data);
    }

    /// <summary>What a modifier is told.</summary>
    public struct UpdateArgs
    {
        public Vector3 cameraPos;
        public Rect target;

        /// <summary>Half the size of the frame at the wanted position.</summary>
        public Vector2 extends;
    }

    /// <summary>What a modifier may change.</summary>
    public struct UpdateData
    {
        public Vector3 newPos;
        public Vector3 followForce;
        public Vector3 effectOffset;
        public Vector3 effectEulerRotation;
    }
}
