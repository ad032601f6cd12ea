/*
 * Fetches a platform through output 0 in Start, then leaves the drawing to DelayedInit, which runs
 * as a fixed routine. That step draws the platform's polygons with this component's skin scale and
 * z offset, and keeps the renderer so that SetColor can recolour it. A colour that arrives before
 * the drawing is only remembered, and the drawing then starts out with it.
 */
namespace Tarvo.Core.Components;

/// <summary>
/// Draws a platform a second time, in another style and colour. Wire output 0 to the platform's
/// <see cref="PlatformInputs.GetSelf"/>. Input 1 answers with the platform's body; any other takes a colour.
/// </summary>
public sealed class PlatformOutlineComponent : ComponentDefinition<PlatformOutlineComponent.Data>
{
    [Serializable]
    public sealed class Data : WiredNode, IResourceOwner
    {
        public Color color = Color.White;
        public AssetReferencePolygonVisualizer polygonVisualizer = new();
        public float zOffset = -0.02f;
        public float skinScale = 1f;

        private readonly ExposedList<float> s_backupScales = new();
        private readonly List<IPolygonRenderer> _renderers = [];
        /// <summary>
        /// Kept apart from the authored colour, which SetColor leaves as it is.
        /// </summary>
        private Color _currentColor;
        private IPlatformComponentData? _platform;

        public int ResourceCount => 1;

        public AssetReference GetResource(int index) => polygonVisualizer;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            _currentColor = color;
            _platform = Fire(0) as IPlatformComponentData;
            // The platform may start after this does.
            Player.FixedRoutineManager.DoAction(DelayedInit);
        }

        public void SetColor(Color value)
        {
            if (value == _currentColor)
                return;
            _currentColor = value;
            foreach (var renderer in _renderers)
                renderer.Color = value;
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            // The answer is null until Start has found a platform.
            if (index == 1)
                return _platform?.Rigidbody;
            SetColor(As<Color>(input));
            return null;
        }

        private void DelayedInit(bool complete, object? data)
        {
            if (!complete || _platform?.Transform.OrNull() is not { } platform)
                return;
            if (polygonVisualizer.LoadedAsset is not { } visualizer)
                return;

            // The array can be the platform's own: PolygonComponent returns its cached or authored
            // one. Writes to its elements therefore reach the platform, so the scales are only
            // borrowed.
            var polygons = _platform.GetPolygons();
            s_backupScales.SetCountFast(polygons.Length);
            // The right side is read first, so the old scale is saved before it is overwritten.
            for (var i = 0; i < polygons.Length; i++)
                (s_backupScales.array[i], polygons[i].skinScale) = (polygons[i].skinScale, skinScale);
            _renderers.Add(visualizer.Visualize(
                polygons, final: false, platform, Vector3.Forward * zOffset, Quaternion.Identity, _currentColor));
            // Must follow Visualize, or the platform would keep the outline's scale.
            for (var i = 0; i < polygons.Length; i++)
                polygons[i].skinScale = s_backupScales.array[i];
        }
    }
}
