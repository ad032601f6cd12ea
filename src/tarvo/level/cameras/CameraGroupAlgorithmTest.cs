namespace Tarvo.Test;

/// <summary>
/// A development aid: paints in grey how each way of blending a camera group's points fills the plane.
/// </summary>
public sealed class CameraGroupAlgorithmTest : Behaviour
{
    /// <summary>Set it to have the picture painted in the next frame.</summary>
    public bool update;

    public Vector2Int simulationSize = new(512, 512);

    /// <summary>A pixel position in x and y, and its grey level in z.</summary>
    public Vector3[] points = [];

    /// <summary>
    /// 0: by inverse distance. 1: between the two nearest. 2: along all. 3: the nearest against the rest.
    /// </summary>
    public int algorithmIndex;

    public int nearestPointCount = 1;

    protected override void OnFrame()
    {
        if (!update)
            return;
        update = false;

        var texture = new PixelTexture(simulationSize.x, simulationSize.y);
        var pixels = new Color32[texture.Width * texture.Height];
        var sorted = points.ToArray();
        var distances = new float[points.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var pixel = new Vector2(i % texture.Width, i / texture.Width);
            for (var p = 0; p < distances.Length; p++)
                distances[p] = Vector2.Distance(sorted[p].XY, pixel);
            Array.Sort(distances, sorted);
            var grey = Sample(pixel, sorted);
            pixels[i] = new Color(grey, grey, grey);
        }
        texture.SetPixels(pixels);
        Require<Renderer>().TextureOverride = texture;
    }

    private static float ByInverseDistance(Vector2 pixel, ReadOnlySpan<Vector3> sources)
    {
        var (sum, weights) = (0f, 0f);
        foreach (var source in sources)
        {
            var weight = 1f / MathF.Max(Maths.Tiny, Vector2.Distance(source.XY, pixel));
            (sum, weights) = (sum + source.z * weight, weights + weight);
        }
        return sum / weights;
    }

    /// <summary>Slides from the first source towards each of the others, as far as the pixel's projection.</summary>
    private static float AlongLines(Vector2 pixel, ReadOnlySpan<Vector3> sources)
    {
        var blend = sources[0];
        foreach (var next in sources[1..])
        {
            var line = next.XY - blend.XY;
            var along = Vector2.Dot(pixel - blend.XY, line) / MathF.Max(Maths.Tiny, line.LengthSquared);
            blend = Vector3.Lerp(blend, next, along);
        }
        return blend.z;
    }

    /// <summary>The others count for nothing on the nearest source, and for half where the next is as near.</summary>
    private static float NearestAgainstRest(Vector2 pixel, ReadOnlySpan<Vector3> sources)
    {
        var (nearest, next) = (Vector2.Distance(sources[0].XY, pixel), Vector2.Distance(sources[1].XY, pixel));
        var share = nearest / MathF.Max(Maths.Tiny, nearest + next);
        return Maths.Lerp(sources[0].z, ByInverseDistance(pixel, sources[1..]), share);
    }

    /// <summary>The grey of a pixel, given the points from the nearest outwards.</summary>
    private float Sample(Vector2 pixel, ReadOnlySpan<Vector3> sorted) => (sorted.Length, algorithmIndex) switch
    {
        (0, _) => 0f,
        (1, _) => sorted[0].z,
        (_, 0) => ByInverseDistance(pixel, sorted[..Math.Clamp(nearestPointCount, 1, sorted.Length)]),
        (_, 1) => AlongLines(pixel, sorted[..2]),
        (_, 2) => AlongLines(pixel, sorted),
        _ => NearestAgainstRest(pixel, sorted),
    };
}
