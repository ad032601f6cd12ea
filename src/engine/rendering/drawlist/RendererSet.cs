using System.Runtime.InteropServices;

namespace Tarvo.Engine;

/// <summary>The running renderers, in the order in which they began to run.</summary>
internal sealed class RendererSet
{
    // Removal leaves a hole, so that it costs nothing and may happen in the middle of a walk.
    private readonly List<Renderer?> _members = [];
    private bool _hasHoles;

    /// <summary>The running renderers that are drawn on their own, each at least once.</summary>
    public int Unbatched { get; private set; }

    public void Add(Renderer renderer)
    {
        _members.Add(renderer);
        renderer.Slot = _members.Count;
        Unbatched += renderer.IsBatched ? 0 : 1;
    }

    public void Remove(Renderer renderer)
    {
        if (renderer.Slot == 0)
            return;
        _members[renderer.Slot - 1] = null;
        renderer.Slot = 0;
        Unbatched -= renderer.IsBatched ? 0 : 1;
        _hasHoles = true;
        SetVisible(renderer, false);
    }

    /// <summary>Adds what each renderer draws. One that throws is logged and left out.</summary>
    public void Collect(List<DrawItem> items)
    {
        if (_hasHoles)
            CloseHoles();
        for (var i = 0; i < _members.Count; i++)
        {
            try
            {
                if (_members[i] is { IsBatched: false } renderer)
                    Collect(renderer, items);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Tells the objects whose renderers have come into view or left it.</summary>
    public void ReportVisibility()
    {
        for (int i = 0, count = _members.Count; i < count; i++)
        {
            if (_members[i] is { } renderer)
                SetVisible(renderer, renderer.InView);
        }
    }

    private static void Collect(Renderer renderer, List<DrawItem> items)
    {
        renderer.InView = false;
        if (renderer.CurrentMesh() is not { IsDestroyed: false, VertexCount: > 0 } mesh)
            return;
        // What all submeshes share is worked out once, and each item is written in place.
        var matrix = renderer.MeshToWorld;
        var bounds = mesh.Bounds.TransformedBy(matrix);
        var shared = new DrawItem.Shared(
            matrix, renderer.Tint, renderer.CurrentTexture.OrNull(), bounds, renderer.SceneObject.Layer,
            renderer.Order, renderer.CastsShadow, renderer.ReceivesShadow);
        var drawn = false;
        for (var submesh = 0; submesh < mesh.SubmeshCount; submesh++)
        {
            if (renderer.MaterialOf(submesh) is not { IsDestroyed: false } material || mesh.Triangles(submesh).IsEmpty)
                continue;
            Append(items).Set(mesh, submesh, material, shared, renderer);
            drawn = true;
        }
        if (!drawn)
            items.Add(new DrawItem(renderer, bounds));
    }

    private static ref DrawItem Append(List<DrawItem> items)
    {
        var count = items.Count;
        CollectionsMarshal.SetCount(items, count + 1);
        return ref CollectionsMarshal.AsSpan(items)[count];
    }

    private static void SetVisible(Renderer renderer, bool visible)
    {
        if (renderer.IsVisible == visible)
            return;
        renderer.IsVisible = visible;
        renderer.SceneObject.Send(visible ? BehaviourCall.BecameVisible : BehaviourCall.BecameInvisible);
    }

    private void CloseHoles()
    {
        _members.RemoveAll(static member => member is null);
        for (var i = 0; i < _members.Count; i++)
            _members[i]!.Slot = i + 1;
        _hasHoles = false;
    }
}
