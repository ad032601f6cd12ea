using Tarvo.Engine.Physics;

namespace Tarvo.Platformer;

public partial class Side2DCamera
{
    /// <summary>A small solid body that follows the target, so that camera areas can tell that it is inside.</summary>
    public struct CameraTrigger
    {
        private const float c_longestSweep = 1.5f;

        private Body2D? _body;
        private CircleCollider2D? _collider;

        public readonly bool Exists => !_body.IsMissing();

        /// <summary>Makes the body, at the camera's last target position, unless it exists; sets its layer.</summary>
        public void EnsureExistence(int layer, Side2DCamera camera)
        {
            if (_body.IsMissing())
            {
                var holder = new SceneObject("camera trigger");
                holder.Transform.Position = camera._lastTargetPosition;
                _body = holder.Add(new Body2D { Kind = BodyKind.Kinematic });
                _collider = holder.Add(new CircleCollider2D { Radius = 0.1f, IsTrigger = false });
                holder.Add(new TriggerFollower { camera = camera });
            }
            _body.SceneObject.Layer = layer;
        }

        /// <summary>Sweeps the body there in the next step; a place too far for one step is jumped to.</summary>
        public readonly void TrySetPosition(Vector3 position)
        {
            if (_body.IsMissing())
                return;
            if (Vector2.Distance(_body.Position, position.XY) > c_longestSweep)
                _body.Position = position.XY;
            else
                _body.MovePosition(position.XY);
        }

        public void EnsureDestruction()
        {
            if (!_collider.IsMissing())
                _collider.Enabled = false;
            if (!_body.IsMissing())
                _body.SceneObject.DestroySelf();
            (_body, _collider) = (null, null);
        }
    }

    // The trigger keeps up with the target also while the rig stands still for want of a record, so that walking
    // into an area can hand it one again.
    private sealed class TriggerFollower : Behaviour
    {
        public Side2DCamera? camera;

        protected override void OnPhysicsStep()
        {
            if (!camera.IsMissing())
                camera._trigger.TrySetPosition(camera._target.Position);
        }
    }
}
