/*
 * Polls the pointer from the routine that Start registers and turns what it finds into outputs.
 * Each step fires the hit point first, if there is one, and then any press or release, so a point
 * goes out before the press of the same step. _pressed carries the pointer state from one step to
 * the next.
 */
namespace Tarvo.Core.Components;

/// <summary>Reports, every physics step, where the pointer meets a plane and when it is pressed and released.</summary>
public sealed class MouseInputComponent : ComponentDefinition<MouseInputComponent.Data>
{
    public const int c_outPoint = 0;
    public const int c_outPress = 1;
    public const int c_outRelease = 2;

    [Serializable]
    public sealed class Data : WiredNode
    {
        public Vector3 center;
        public Vector3 normal = Vector3.Forward;

        /// <summary>Reports the point also while nothing is pressed.</summary>
        public bool updateOnHover;

        private bool _pressed;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            Player.FixedRoutineManager.DoRoutine((_, _) => Poll());
        }

        private void Poll()
        {
            var input = Runtime.Current.Input;
            // On the step of a release the pointer is no longer held, so without updateOnHover the
            // last point fired comes from an earlier step.
            if ((input.PointerHeld || updateOnHover) && Camera.Main is { } camera)
            {
                var ray = camera.ScreenRay(input.PointerPosition);
                if (new Plane(normal, center).Raycast(ray, out var distance))
                    Fire(c_outPoint, ray.PointAt(distance));
            }

            // Only a change gets past here: a pointer held for three steps gives one press and
            // then one release.
            if (_pressed == input.PointerHeld)
                return;
            _pressed = input.PointerHeld;
            Fire(_pressed ? c_outPress : c_outRelease);
        }
    }
}
