namespace Tarvo.Fx;

/// <summary>A ring of masses, each sprung to every other. Its first mass is both of its ends.</summary>
public sealed class CircularElasticBandData : AElasticBandData
{
    private const int SmoothingWindow = 10;
    private const int SmoothingPasses = 10;

    public CircularElasticBandData(Vector3 anchorPoint, ElasticBand.Settings settings) =>
        PrepareBand(Vector3.Zero, anchorPoint, settings);

    public CircularElasticBandData(
        Vector3 anchorPoint, float mass, int massCount, int width, float springConstant, float gravityScale, float drag)
        : this(anchorPoint, new ElasticBand.Settings(
            ElasticBand.DataType.Circlar, width, mass, massCount, springConstant, drag, gravityScale))
    {
    }

    public override Vector2 StartPoint
    {
        get => EndPoint;
        set => EndPoint = value;
    }

    /// <summary>For each point of a ring, the mean of it and the nine that follow.</summary>
    public static Vector2[] Smoother(Vector2[] points)
    {
        var means = new Vector2[points.Length];
        for (var i = 0; i < means.Length; i++)
        {
            for (var j = 0; j < SmoothingWindow; j++)
                means[i] += points[(i + j) % points.Length];
            means[i] /= SmoothingWindow;
        }
        return means;
    }

    /// <summary>Makes several points of each, stepping from it towards the origin, and smooths them.</summary>
    public static Vector2[] CicularSmooth(Vector2[] points, int mult)
    {
        var result = new Vector2[points.Length * mult];
        for (var i = 0; i < result.Length; i++)
            result[i] = points[i / mult] * (1f - (float)(i % mult) / mult);
        for (var pass = 0; pass < SmoothingPasses; pass++)
            result = Smoother(result);
        return result;
    }

    public override void PrepareBand(Vector3 anchorPos, Vector3 otherAnchorPos, ElasticBand.Settings settings)
    {
        var all = Enumerable.Range(0, settings.numberOfSpring);
        Build(all.Select(OnRing), from a in all from b in all where a < b select (a, b), settings);
        EndPoint = anchorPos.XY;

        Mass OnRing(int i)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / settings.numberOfSpring);
            return new Mass(new Vector2(sin * 0.25f + 0.5f, cos * 0.25f + 0.5f) * settings.width, Vector2.One, 1f);
        }
    }
}
