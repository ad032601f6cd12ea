/*
 * Turns a screen point into the clickable that a press there would reach. A ray into the physics
 * world is tried first, and only when it yields nothing does the nearest registered clickable
 * within mouseRadius count. The answer is kept with its time and point, so the filter and the
 * handlers share one search.
 */
using Tarvo.Engine.Physics;
using Tarvo.UI;

namespace Tarvo.IdleGame;

public sealed partial class ClickControls
{
    /// <summary>
    /// An initializer on a thread-static field runs for one thread only, so the property creates
    /// the array on first use.
    /// </summary>
    [ThreadStatic] private static RayHit3D[]? t_raycastBuffer;
    private static RayHit3D[] RaycastBuffer => t_raycastBuffer ??= new RayHit3D[32];

    /// <summary>Finds the clickable under a point, once for the filter and the handlers of a frame.</summary>
    private struct Raycaster()
    {
        private const float SamePointSquared = 9.9999994e-11f;

        private double _lastTime = -1d;
        private Vector2 _lastLocation;
        private AClickable? _clickable;

        public AClickable? Raycast(ClickControls controls, Vector2 screenPoint)
        {
            // The limit is a squared distance, so moves below about 0.00001 count as the same
            // point.
            if (Time.Now != _lastTime || (screenPoint - _lastLocation).LengthSquared >= SamePointSquared)
            {
                (_lastTime, _lastLocation) = (Time.Now, screenPoint);
                _clickable = controls.canvas.Camera.OrNull() is { } camera
                    ? FindHit(controls, camera, screenPoint) ?? FindNearest(controls, camera, screenPoint)
                    : null;
            }
            // The clock stands still in a pause, so the answer may be an old one.
            return TakesTaps(_clickable) ? _clickable : null;
        }

        private static bool TakesTaps(AClickable? clickable) =>
            !clickable.IsMissing() && clickable.Enabled && clickable.SceneObject.ActiveInHierarchy;

        private static AClickable? FindHit(ClickControls controls, Camera camera, Vector2 screenPoint)
        {
            var count = PhysicsWorld3D.Current.RaycastAll(
                camera.ScreenRay(screenPoint), RaycastBuffer, camera.Far - camera.Near, controls.layerMask);
            AClickable? first = null;
            for (var i = 0; i < count && first is null; i++)
            {
                var collider = RaycastBuffer[i].Collider;
                if (AClickable.TryGet(collider, controls._player, out AClickable? hit) && hit.Enabled)
                    first = hit;
            }
            // The buffer outlives the call and would otherwise keep hold of the colliders.
            Array.Clear(RaycastBuffer, 0, count);
            return first;
        }

        private static AClickable? FindNearest(ClickControls controls, Camera camera, Vector2 screenPoint)
        {
            if (controls.mouseRadius <= 0f)
                return null;
            var rect = controls._transform;
            var touch = Joystick.ToLocal(rect, rect, screenPoint);
            // Squared, to compare without roots, and lowered by each nearer find: a radius of 50
            // starts at 2500, a clickable 30 away makes it 900, and one 40 away (1600) then fails.
            var least = controls.mouseRadius * controls.mouseRadius;
            AClickable? nearest = null;
            foreach (var clickable in controls._clickables)
            {
                var onScreen = camera.WorldToScreen(clickable.Transform.Position);
                var squared = (Joystick.ToLocal(rect, rect, onScreen.XY) - touch).LengthSquared;
                // A point behind the camera can still project onto the screen, hence the depth
                // test.
                if (squared < least && onScreen.z > 0f && TakesTaps(clickable))
                    (nearest, least) = (clickable, squared);
            }
            return nearest;
        }
    }
}
