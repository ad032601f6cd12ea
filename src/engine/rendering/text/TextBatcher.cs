/*
 * Gathers the registered texts into shared meshes whenever a frame is presented. QueueShownTexts
 * filters and sorts them, then OnPresent walks the queue, collects quads in one buffer and submits
 * a draw request wherever the layer or order changes. The queue holds indexes into the list of
 * texts, so that list must not change between the two steps.
 */
namespace Tarvo.Engine;

/// <summary>Draws the world's texts as one mesh for each layer and order, far to near for the main camera.</summary>
internal sealed class TextBatcher : RuntimeSystem
{
    private readonly List<TextRenderer> _texts = [];
    private readonly List<(int Layer, int Order, float Nearness, int Index)> _queue = [];
    private readonly CameraSights _sights = new();
    private readonly List<Mesh> _meshes = [];
    private readonly QuadBuffer _quads = new();

    public void Add(TextRenderer text) => _texts.Add(text);

    public void Remove(TextRenderer text) => _texts.Remove(text);

    protected internal override void OnPresent()
    {
        if (!Runtime.Current.IsDrawing)
            return;
        QueueShownTexts();
        for (int i = 0, batch = 0; i < _queue.Count; i++)
        {
            var (layer, order, _, index) = _queue[i];
            var text = _texts[index];
            _quads.Add(text.Layout, text.MeshToWorld, text.Tint, text.FadesAsOne);
            // The sort made equal layers and orders adjacent, so a batch ends at the first
            // difference or at the queue's end.
            if (i + 1 < _queue.Count && (_queue[i + 1].Layer, _queue[i + 1].Order) == (layer, order))
                continue;

            // Meshes are kept and refilled in later frames; the list grows only when a frame has
            // more batches than any before.
            if (batch == _meshes.Count)
                _meshes.Add(new Mesh { Name = "texts" });
            var mesh = _meshes[batch++];
            _quads.WriteTo(mesh);
            // Identity, because the quads were already moved by each text's own matrix.
            Runtime.Current.Rendering.Draw(
                new DrawRequest(mesh, Atlas.Shared.Material, Matrix4x4.Identity) { Layer = layer, Order = order });
        }
    }

    private void QueueShownTexts()
    {
        var eye = Camera.Main?.Transform;
        _sights.Refresh();
        _queue.Clear();
        for (var i = 0; i < _texts.Count; i++)
        {
            var text = _texts[i];
            // Set before the alpha test, so a fully transparent text still counts as in view.
            text.InView = !text.Layout.Quads.IsEmpty && _sights.Watcher(text) is not null;
            if (!text.InView || text.Tint.a <= 0f || text.Color.a <= 0f)
                continue;
            // Negated so that ascending order draws far texts first: depth 10 sorts as -10, ahead
            // of -2.
            var depth = eye is null ? 0f : Vector3.Dot(text.Transform.Position - eye.Position, eye.Forward);
            _queue.Add((text.SceneObject.Layer, text.Order, -depth, i));
        }
        // Tuples compare field by field, so the index settles ties and equal depths keep a steady
        // order.
        _queue.Sort();
    }
}
