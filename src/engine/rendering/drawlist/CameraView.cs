/*
 * Turns the frame's shared list of draw items into what one camera draws. DrawList.Build calls
 * Build once per frame for each camera it draws, and the passes are cleared and refilled each
 * time. Build picks the lights, then culls: opaque items merge into batches at once, while blended
 * ones are noted by index, sorted and only then appended. Culling also yields the box around
 * shadow receivers, which decides whether shadows are built, so it must come first.
 */
using System.Runtime.InteropServices;

namespace Tarvo.Engine;

/// <summary>One camera's share of a frame. It is drawn in this order: shadows, opaque, sky, blended.</summary>
public sealed class CameraView
{
    /// <summary>
    /// Scratch for one Build: the indices point into that call's items and mean nothing afterwards.
    /// </summary>
    private readonly List<BlendedPlace> _blendedPlaces = [];

    internal CameraView(Camera camera) => Camera = camera;

    public Camera Camera { get; }
    public Matrix4x4 WorldToClip { get; private set; }
    public ViewLighting Lighting { get; } = new();
    public ShadowView Shadows { get; } = new();
    public DrawPass Opaque { get; } = new();
    public DrawPass Blended { get; } = new();

    internal int DrawCalls => Shadows.Casters.Batches.Length + Opaque.Batches.Length + Blended.Batches.Length
        + (Camera.Backdrop == CameraBackdrop.Sky ? 1 : 0);

    internal int Triangles => Shadows.Casters.Triangles + Opaque.Triangles + Blended.Triangles;

    internal void Build(ReadOnlySpan<DrawItem> items, List<Light> lights)
    {
        WorldToClip = Camera.Projection * Camera.View;
        var frustum = new Frustum(Camera, WorldToClip);
        Lighting.Choose(lights, frustum, Camera.Transform.Position);

        var receivers = Cull(items, frustum);

        // Append joins only neighbours of equal state, so the sorted order survives batching.
        Blended.Clear();
        CollectionsMarshal.AsSpan(_blendedPlaces).Sort();
        foreach (var place in _blendedPlaces)
            Blended.Append(items[place.Index].State, items[place.Index].Instance);

        // Cleared even when no shadows follow, or the last frame's casters would stay. The build
        // gets all items, not just those in view, as a caster out of view can still throw a shadow
        // into it.
        Shadows.Clear();
        if (receivers is { } box && Lighting.Sun is { Shadows: not ShadowKind.None } sun)
            Shadows.Build(Camera, sun, box, items);
    }

    /// <summary>
    /// Sorts what is in view into opaque and blended, and returns the box around what receives shadows.
    /// </summary>
    private Bounds? Cull(ReadOnlySpan<DrawItem> items, in Frustum frustum)
    {
        Opaque.Clear();
        _blendedPlaces.Clear();
        var (forward, target) = (Camera.Transform.Forward, Camera.Target);
        var (eye, byDistance) = (Camera.Transform.Position, Camera.TransparencySort == TransparencySort.Perspective);
        // Starts inside out, so that the first receiver sets both corners; if min.x still exceeds
        // max.x at the end, there was none and the result is null.
        var (min, max) = (Vector3.One * float.MaxValue, Vector3.One * float.MinValue);
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!item.IsFor(Camera) || !frustum.Touches(item.Bounds))
                continue;
            // Set before the skip below, so that items that draw nothing still report visibility.
            // It is only ever set to true here, so one camera cannot undo another's sighting;
            // RendererSet.Collect resets it.
            item.Renderer?.InView = true;
            // A camera cannot read the texture that it is drawing.
            if (!item.IsDrawn || (target is not null && item.State.Texture == target))
                continue;
            if (item.State.Material.Blending == Blending.Opaque)
                Opaque.Merge(item.State, item.Instance);
            else
            {
                // The dot product leaves out the eye's position, which would shift every depth
                // equally and not change the order.
                var depth = byDistance
                    ? Vector3.Distance(item.Bounds.center, eye)
                    : Vector3.Dot(item.Bounds.center, forward);
                _blendedPlaces.Add(new BlendedPlace(item.Order, depth, i));
            }
            if (item.State.ReceivesShadow)
                (min, max) = (Vector3.Min(min, item.Bounds.Min), Vector3.Max(max, item.Bounds.Max));
        }
        return min.x <= max.x ? Bounds.FromMinMax(min, max) : null;
    }

    private readonly record struct BlendedPlace(int Order, float Depth, int Index) : IComparable<BlendedPlace>
    {
        /// <summary>
        /// Lower Order first, then greater depth, then list position. With equal Order, depth 9
        /// comes before depth 5. The index settles ties because the span's sort is not stable, and
        /// equal depths could otherwise swap between frames and flicker.
        /// </summary>
        public int CompareTo(BlendedPlace other) =>
            Order != other.Order ? Order.CompareTo(other.Order)
            : other.Depth.CompareTo(Depth) is var byDepth and not 0 ? byDepth
            : Index.CompareTo(other.Index);
    }
}
