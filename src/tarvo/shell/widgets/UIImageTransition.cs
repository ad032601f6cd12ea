using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>
/// Flies sprites from one box to another, such as a reward into its counter. It runs on unscaled time.
/// </summary>
public class UIImageTransition : Behaviour
{
    private readonly Stack<Pointer> _parameterPool = [];
    private readonly ActionManager _actionManager = new();

    /// <summary>Starts a flight. One that is stopped early vanishes without calling back.</summary>
    public ActionManager.Action TranslateImage(TransitionParameters parameters)
    {
        if (!_parameterPool.TryPop(out var pointer))
            pointer = new Pointer(new SceneObject("-", Transform).Add<SpriteRenderer>());
        pointer.value = parameters;
        pointer.instance.Sprite = parameters.sprite;
        pointer.instance.Transform.SetParent(parameters.simulationParent, keepWorldPose: false);
        pointer.instance.SceneObject.SetActive(true);
        pointer.Show(0f);
        return _actionManager.DoTimedAction(
            parameters.time, static update => ((Pointer)update.data!).Show(update.progress), Finish, pointer);
    }

    protected override void OnFrame() => _actionManager.Update(Time.UnscaledDelta);

    protected override void OnDestroy() => _actionManager.StopAllActions();

    private void Finish(object? data, bool completed)
    {
        var pointer = (Pointer)data!;
        var (parameters, renderer) = (pointer.value, pointer.instance);
        pointer.value = default;
        if (IsLive && !renderer.IsMissing())
        {
            renderer.Sprite = null;
            renderer.SceneObject.SetActive(false);
            renderer.Transform.SetParent(Transform, keepWorldPose: false);
            _parameterPool.Push(pointer);
        }
        else
        {
            renderer.SceneObject.DestroySelf();
        }

        if (completed)
            parameters.onComplete?.Invoke(parameters.data);
    }

    /// <summary>One flight. Its boxes are in the space of the simulation parent, or of the world without one.</summary>
    public struct TransitionParameters
    {
        public Bounds source;
        public Endpoint target;
        public Transform? simulationParent;
        public Sprite sprite;

        /// <summary>Keeps the sprite's proportions, instead of stretching it over the box.</summary>
        public bool fitInFrame;

        public object? data;
        public Action<object?>? onComplete;
        public float time;
    }

    /// <summary>Where a flight ends: a fixed box, or a rectangle that is followed as it moves.</summary>
    public struct Endpoint
    {
        private readonly UIRect? _transform;
        private Bounds _lastBounds;

        public Endpoint(UIRect transform) => _transform = transform;

        public Endpoint(Bounds bounds) => _lastBounds = bounds;

        /// <summary>The box now; once the rectangle is gone, where it was seen last.</summary>
        public Bounds GetBounds(Transform? simulationParent)
        {
            if (_transform.IsMissing())
                return _lastBounds;
            var center = _transform.TransformPoint(_transform.Rect.Center);
            var size = _transform.TransformVector(_transform.Size);
            return _lastBounds = simulationParent.OrNull() is { } space
                ? new Bounds(space.InverseTransformPoint(center), space.InverseTransformVector(size))
                : new Bounds(center, size);
        }
    }

    private sealed class Pointer(SpriteRenderer instance)
    {
        public readonly SpriteRenderer instance = instance;
        public TransitionParameters value;

        public void Show(float progress)
        {
            if (instance.IsMissing())
                return;
            var target = value.target.GetBounds(value.simulationParent);
            var scale = Vector3.Lerp(value.source.Size, target.Size, progress).XY / value.sprite.LocalRect.Size;
            if (value.fitInFrame)
                scale = Vector2.One * MathF.Min(scale.x, scale.y);
            instance.Transform.LocalPosition = Vector3.Lerp(value.source.center, target.center, progress);
            instance.Transform.LocalScale = new Vector3(scale.x, scale.y, scale.x);
        }
    }
}
