using System.Runtime.InteropServices;

namespace Tarvo.Engine;

/// <summary>Everything that can be seen, and the list of draws that shows it.</summary>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly RendererSet _renderers = new();
    private readonly List<DrawItem> _items = [];
    private readonly List<DrawRequest> _immediate = [];
    private readonly List<DrawRequest> _overlay = [];
    private int _putAway;

    internal RenderWorld()
    {
    }

    /// <summary>Raised for each camera at the very end of a frame: the last chance to change what is drawn.</summary>
    public event Action<Camera>? WillRender;

    public Sky Sky { get; set; } = new();

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>What the latest frame shows. It is built with or without a window.</summary>
    public DrawList DrawList { get; } = new();

    internal Camera? MainCamera => _cameras.Find(static camera => camera.SceneObject.Tag == Camera.MainTag);

    /// <summary>Draws something in the world, in this frame only.</summary>
    public void Draw(in DrawRequest request) => _immediate.Add(request);

    /// <summary>
    /// Draws something over every camera's picture, in this frame only and in the order of the calls. Its space is
    /// the screen's: pixels from the bottom-left corner, with no depth and no light.
    /// </summary>
    public void DrawOverlay(in DrawRequest request) => _overlay.Add(request);

    internal void Add(Camera camera) => _cameras.Add(camera);
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void Add(Light light) => _lights.Add(light);
    internal void Remove(Light light) => _lights.Remove(light);

    /// <summary>
    /// Counts the renderers that have stopped running but live on, as those in a pool do, and keeps room among the
    /// frame's draws for them and the running ones, so that their return does not grow the list in the middle of play.
    /// </summary>
    internal void CountPutAway(int change)
    {
        _putAway += change;
        if (change > 0 && _renderers.Unbatched + _putAway is var wanted && wanted > _items.Capacity)
            _items.EnsureCapacity(wanted);
    }

    internal void Add(Renderer renderer) => _renderers.Add(renderer);
    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);

    internal void BuildDrawList()
    {
        AnnounceCameras();
        _items.Clear();
        _renderers.Collect(_items);
        foreach (var request in _immediate)
        {
            if (DrawItem.IsDrawable(request))
                _items.Add(new DrawItem(request));
        }
        DrawList.Build(_cameras, _lights, CollectionsMarshal.AsSpan(_items), _overlay);
        _immediate.Clear();
        _overlay.Clear();
        _renderers.ReportVisibility();
    }

    /// <summary>Forgets this frame's draws, in a frame that is not drawn.</summary>
    internal void SkipFrame()
    {
        _immediate.Clear();
        _overlay.Clear();
    }

    private void AnnounceCameras()
    {
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            foreach (var listener in Delegate.EnumerateInvocationList(WillRender))
                Log.Guard(camera, listener);
        }
    }
}
