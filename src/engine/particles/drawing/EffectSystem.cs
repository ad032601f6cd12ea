/*
 * Every present first advances the listed effects and queues those that a camera sees, then sorts
 * the queue and turns each stretch with an equal batch key into one mesh and one draw request. An
 * effect comes in through Add and drops out by itself once it stops running. Materials and meshes
 * are only ever added, and are used again in later frames.
 */
namespace Tarvo.Engine.Particles;

/// <summary>
/// Advances every particle emitter, trail and line once everything else has moved, and draws those in view as one mesh
/// for each layer, order and material, the farthest first.
/// </summary>
internal sealed class EffectSystem : RuntimeSystem
{
    private readonly Runtime _runtime = Runtime.Current;
    private readonly List<EffectRenderer> _effects = [];
    private readonly List<Place> _queue = [];
    private readonly List<Material> _materials = [];
    private readonly List<Mesh> _meshes = [];
    private readonly CameraSights _sights = new();
    private readonly EffectQuads _quads = new();

    /// <summary>Apart from the game's, so that adding an effect does not change what happens in a seeded run.</summary>
    public RandomSource Random { get; } = new(~(int)Runtime.Current.Random.State);

    public void Add(EffectRenderer effect)
    {
        if (!effect.IsListed)
            _effects.Add(effect);
        effect.IsListed = true;
    }

    protected internal override void OnPresent()
    {
        // The assignment in the test clears the flag of an effect as it is dropped; otherwise Add
        // would refuse it when it runs again.
        _effects.RemoveAll(static effect => !(effect.IsListed = effect.IsRunning));
        _sights.Refresh();
        _queue.Clear();
        foreach (var effect in _effects)
            Log.Guard((System: this, Effect: effect), static call => call.System.AdvanceAndQueue(call.Effect));
        // Effects have advanced by now, so their time goes on even while nothing is drawn.
        if (!_runtime.IsDrawing)
            return;
        _queue.Sort(static (a, b) => a.CompareTo(b));

        for (int first = 0, batch = 0; first < _queue.Count; batch++)
        {
            if (batch == _meshes.Count)
                _meshes.Add(new Mesh { Name = "effects" });
            first = DrawBatch(first, _meshes[batch]);
        }
    }

    private void AdvanceAndQueue(EffectRenderer effect)
    {
        effect.Advance(_runtime.Clock);
        // Extent is read only after Advance, which renews it; a ribbon without joints leaves it
        // null and is not queued.
        var camera = effect.Extent is null ? null : _sights.Watcher(effect);
        effect.InView = camera is not null;
        if (camera is null)
            return;
        // Depth is measured along the camera's view, not straight to the centre: an offset of 3
        // sideways and 4 ahead gives 4, not 5.
        var depth = Vector3.Dot(effect.Bounds.center - camera.Transform.Position, camera.Transform.Forward);
        _queue.Add(new Place((effect.SceneObject.Layer, effect.Order, MaterialOf(effect)), depth, effect, camera));
    }

    /// <summary>Draws the queue from one place for as far as it shares a batch, and returns where that ends.</summary>
    private int DrawBatch(int first, Mesh mesh)
    {
        var (batch, bounds, next) = (_queue[first].Batch, _queue[first].Effect.Bounds, first);
        for (; next < _queue.Count && _queue[next].Batch == batch; next++)
        {
            var effect = _queue[next].Effect;
            effect.Write(_quads, Viewpoint.Of(_queue[next].Camera));
            bounds = bounds.Including(effect.Bounds);
        }
        _quads.WriteTo(mesh);
        mesh.Bounds = bounds;
        _runtime.Rendering.Draw(new DrawRequest(mesh, _materials[batch.Material], Matrix4x4.Identity)
        {
            Layer = batch.Layer,
            Order = batch.Order,
            ReceivesShadow = false,
        });
        return next;
    }

    /// <summary>
    /// The index becomes part of the batch key, so entries must keep their places while the queue
    /// is in use.
    /// </summary>
    private int MaterialOf(EffectRenderer effect)
    {
        var (texture, blending) = (effect.ShownSprite.Texture, effect.IsGlowing ? Blending.Additive : Blending.Alpha);
        for (var i = 0; i < _materials.Count; i++)
        {
            if (_materials[i].Texture == texture && _materials[i].Blending == blending)
                return i;
        }
        _materials.Add(Material.Flat(texture));
        _materials[^1].Blending = blending;
        return _materials.Count - 1;
    }

    private readonly record struct Place(
        (int Layer, int Order, int Material) Batch, float Depth, EffectRenderer Effect, Camera Camera)
    {
        /// <summary>
        /// Depth counts only within a batch, and is compared in reverse: 9 comes before 4, so
        /// nearer effects blend over farther ones.
        /// </summary>
        public int CompareTo(Place other) =>
            Batch == other.Batch ? other.Depth.CompareTo(Depth) : Batch.CompareTo(other.Batch);
    }
}
