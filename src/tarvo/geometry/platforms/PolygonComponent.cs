namespace Tarvo.Core.Components;

/// <summary>A platform of authored polygons, which a subdivision count of 2 or more smooths.</summary>
public sealed class PolygonComponent : BasePlatformComponent<PolygonComponent.Data>
{
    [Serializable]
    public new sealed class Data : BasePlatformComponent<Data>.Data
    {
        public Polygon[] polygons = [];

        /// <summary>How round the smoothing makes the corners.</summary>
        public float cubicness = 0.3f;

        // One entry is enough: a platform asks for its drawing and its colliders in a row.
        private static (Polygon[] _polygons, Data? _owner) _polygonRasterizer;

        public Data() => subdivisionCount = 1;

        public static Polygon[] DefaultPolygon => [Polygon.Through(new(0f, 1f), new(-1f, -1f), new(1f, -1f))];

        public override Polygon[] GetPolygons()
        {
            if (_polygonRasterizer._owner == this)
                return _polygonRasterizer._polygons;
            var smooth = PolygonUtilities.GetSubdividedPolygon(polygons, subdivisionCount, cubicness);
            _polygonRasterizer = (smooth, this);
            return smooth;
        }

        public override void End()
        {
            if (_polygonRasterizer._owner == this)
                _polygonRasterizer = default;
        }
    }
}
