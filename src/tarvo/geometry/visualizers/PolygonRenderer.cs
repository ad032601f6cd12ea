using Tarvo.Core.Components;

namespace Tarvo;

/// <summary>
/// Draws its own polygons on its object each time it is enabled. The first drawing destroys its children.
/// </summary>
public sealed class PolygonRenderer : Behaviour
{
    public Data data = new();

    private PolygonInstance? _polygonInstance;

    public void EnsureInstance()
    {
        if (_polygonInstance is null && data.IsValid)
        {
            _polygonInstance = PolygonCalculator.Instance.CreatePolygonInstance(
                data.visualizer!, null, Vector3.Zero, Quaternion.Identity, Transform);
        }
    }

    public void UpdateVisuals()
    {
        if (!data.IsValid)
            return;
        EnsureInstance();
        _polygonInstance!.Color = data.color;
        data.visualizer!.UpdateVisuals(_polygonInstance, data.polygons);
    }

    protected override void OnEnable() => UpdateVisuals();

    /// <summary>
    /// What is drawn, and how. The polygons are drawn as they are, whatever the smoothing fields say.
    /// </summary>
    [Serializable]
    public sealed class Data
    {
        public int subdivisionCount;
        public int cubicness;
        public Polygon[]? polygons;
        public PolygonVisualizer? visualizer;
        public Color color = Color.White;

        public bool IsValid => !visualizer.IsMissing();
    }
}
