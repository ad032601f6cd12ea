/*
 * Lays masses evenly along x, springs each to its neighbour, then moves the two ends to their
 * anchors. Both constructors do this through PrepareBand. The ends are the first and last mass, so
 * they can be used only once masses exist.
 */
namespace Tarvo.Fx;

/// <summary>A chain of masses. Its end point begins at the anchor, and its start point at the world's origin.</summary>
public sealed class LinearElasticBandData : AElasticBandData
{
    public LinearElasticBandData(Vector3 anchorPoint, ElasticBand.Settings settings) =>
        PrepareBand(Vector3.Zero, anchorPoint, settings);

    /// <summary>
    /// Takes gravityScale before drag, while Settings takes drag first.
    /// </summary>
    public LinearElasticBandData(
        Vector3 anchorPoint, float mass, int massCount, int width, float springConstant, float gravityScale, float drag)
        : this(anchorPoint, new ElasticBand.Settings(
            ElasticBand.DataType.Linear, width, mass, massCount, springConstant, drag, gravityScale))
    {
    }

    public override Vector2 StartPoint
    {
        get => Masses[^1].center;
        set => Masses[^1].center = value;
    }

    public override void PrepareBand(Vector3 anchorPos, Vector3 otherAnchorPos, ElasticBand.Settings settings)
    {
        var count = settings.numberOfSpring;
        var gap = Vector2.Right * settings.width / count;
        // The ends move only after this, so the springs rest at the even gap, whatever the
        // distance between the anchors: width 5 and 10 masses give 0.5. A count of 0 throws, as
        // Range is then asked for -1 items.
        Build(
            Enumerable.Range(0, count).Select(i => new Mass(gap * i, Vector2.Zero, 1f)),
            Enumerable.Range(0, count - 1).Select(i => (i, i + 1)),
            settings);
        (StartPoint, EndPoint) = (anchorPos.XY, otherAnchorPos.XY);
    }
}
