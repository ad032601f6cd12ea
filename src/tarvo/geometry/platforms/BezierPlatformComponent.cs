/*
 * Supplies the base platform with one polygon, sampled from the path anew at each call.
 */
namespace Tarvo.Core.Components;

/// <summary>A platform whose outline is a Bezier path.</summary>
public sealed class BezierPlatformComponent : BasePlatformComponent<BezierPlatformComponent.Data>
{
    [Serializable]
    public new sealed class Data : BasePlatformComponent<Data>.Data
    {
        public BezierPath3D bezierData = new();

        /// <summary>
        /// Runs after the base initialiser, so 6 replaces its 12.
        /// </summary>
        public Data() => subdivisionCount = 6;

        public override Polygon[] GetPolygons() =>
            [Polygon.Through() with { corners = PolygonUtilities.Sample(bezierData, subdivisionCount) }];
    }
}
