using System.Runtime.InteropServices;

namespace Tarvo.Engine;

/// <summary>All that a window must draw to show the latest frame. It holds until the next step.</summary>
public sealed class DrawList
{
    private readonly List<CameraView> _views = [];

    internal DrawList()
    {
    }

    /// <summary>In the order in which they are drawn.</summary>
    public ReadOnlySpan<CameraView> Views => CollectionsMarshal.AsSpan(_views);

    /// <summary>Drawn last, on the screen and in its pixels.</summary>
    public DrawPass Overlay { get; } = new();

    /// <summary>Of the whole frame: every camera with its sky and its shadow map, and the overlay.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Of the whole frame; what casts a shadow is drawn twice, and counts twice.</summary>
    public int Triangles { get; private set; }

    internal void Build(
        List<Camera> cameras, List<Light> lights, ReadOnlySpan<DrawItem> items, List<DrawRequest> overlay)
    {
        Overlay.Clear();
        foreach (var request in overlay)
        {
            if (!DrawItem.IsDrawable(request))
                continue;
            var item = new DrawItem(request);
            Overlay.Append(item.State with { Mirrored = false, ReceivesShadow = false }, item.Instance);
        }
        (DrawCalls, Triangles) = (Overlay.Batches.Length, Overlay.Triangles);

        _views.Clear();
        foreach (var camera in cameras)
        {
            if (camera.Target is { IsDestroyed: true })
                continue;
            var view = camera.DrawnView;
            view.Build(items, lights);
            DrawCalls += view.DrawCalls;
            Triangles += view.Triangles;

            var place = _views.Count;
            while (place > 0 && Rank(camera).CompareTo(Rank(_views[place - 1].Camera)) < 0)
                place--;
            _views.Insert(place, view);
        }
    }

    private static (bool OnScreen, float Order) Rank(Camera camera) => (camera.Target is null, camera.Order);
}
