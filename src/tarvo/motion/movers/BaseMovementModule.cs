using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>A kind of mover whose route is a <see cref="PoseCurve"/>.</summary>
public abstract class BaseMovementModule<T> : ComponentDefinition<T> where T : BaseMovementModule<T>.BaseData
{
    /// <summary>The angle in degrees at which a rotation leaves the x axis.</summary>
    public static float ConvertToAngle(Quaternion q) => Steering2D.AngleOf(q);

    /// <summary>One body's way along the curve.</summary>
    public struct MovingObject
    {
        /// <summary>Seconds along the curve.</summary>
        public float time;

        public Body2D? body;

        /// <summary>Seconds of the curve per second: 1 is forward, -1 backward.</summary>
        public float velocity;

        /// <summary>Whether it moved in the last step.</summary>
        public bool updated;

        /// <summary>Added to the curve's position.</summary>
        public Vector2 offset;
    }

    [Serializable]
    public abstract class BaseData : Mover2DNode
    {
        public PoseCurve poseCurve = new();

        public void EnsureData() => poseCurve.Ensure(forced: false);

        public Vector2 EvaluatePosition(float time, Vector2 offset) =>
            ToWorld(poseCurve.EvaluatePosition(time) + offset).XY;

        public float EvaluateAngle(float time) => ToWorldAngle(poseCurve.EvaluateAngle(time));

        /// <summary>Puts an object's body where it belongs, at once.</summary>
        public void UpdatePose(in MovingObject obj)
        {
            if (obj.body.OrNull() is not { } body)
                return;
            body.Position = EvaluatePosition(obj.time, obj.offset);
            if (poseCurve.hasAngle)
                body.Rotation = EvaluateAngle(obj.time);
        }
    }
}
