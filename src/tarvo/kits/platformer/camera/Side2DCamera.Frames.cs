namespace Tarvo.Platformer;

public partial class Side2DCamera
{
    /// <summary>Keeps the tangent of a field of view, which is worked out again only when the field changes.</summary>
    public struct FrameCalculator
    {
        private float _lastFOV;
        private float _tanFOV;

        /// <summary>Twice the tangent of half the angle: the frame's height at a distance of 1.</summary>
        public float TanFov(float fov)
        {
            if (fov != _lastFOV || _tanFOV == 0f)
                (_lastFOV, _tanFOV) = (fov, 2f * MathF.Tan(fov * 0.5f * Maths.DegToRad));
            return _tanFOV;
        }
    }
}
