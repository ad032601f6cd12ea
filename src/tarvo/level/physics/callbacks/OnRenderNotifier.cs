namespace Tarvo;

/// <summary>
/// Tells a listener, once for each camera that has its object in view, that the object is about to be drawn.
/// </summary>
public sealed class OnRenderNotifier : Behaviour
{
    [NonSerialized] public Listener? listener;

    /// <summary>Receives what an <see cref="OnRenderNotifier"/> passes on.</summary>
    public interface Listener
    {
        void OnWillRenderObject(Camera? camera);
    }

    /// <summary>Passes on the camera that is rendering, or the main camera when there is none.</summary>
    public void OnWillRenderObject(Camera? camera) => listener?.OnWillRenderObject(camera ?? Camera.Main);

    protected override void OnEnable() => Runtime.Current.Rendering.WillRender += OnWillRender;

    protected override void OnDisable() => Runtime.Current.Rendering.WillRender -= OnWillRender;

    private void OnWillRender(Camera camera)
    {
        if (IsRunning && Find<Renderer>() is { } renderer && camera.Sees(renderer))
            OnWillRenderObject(camera);
    }
}
