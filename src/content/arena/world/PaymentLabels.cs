namespace Vromfest.Content.Arena;

/// <summary>
/// Keeps the bikes' floating payments readable in a busy cage. When a payment starts to rise it is given the free
/// spot nearest to where its lap ended, so that it never crosses a payment that is still in the air; and the more
/// bikes ride, the less far and the less long the payments rise.
/// </summary>
public sealed class PaymentLabels
{
    // From this many bikes on, a cage counts as crowded, and from the second as full.
    private const int QuietCage = 8;
    private const int BusyCage = 24;

    // The spots tried, in half widths across and in heights (gap included) up and down.
    private const int Across = 4;
    private const int UpOrDown = 6;

    // Where a payment finds no room to rise all the way, it tries again with this much less of its rise.
    private const float RiseGivenUp = 0.5f;

    // Of a label's height, between two labels.
    private const float Gap = 0.15f;

    private readonly List<PaymentAnchor> _anchors = [];
    private long _countedIn = -1;
    private float _crowding;

    public void Add(PaymentAnchor anchor) => _anchors.Add(anchor);

    public void Remove(PaymentAnchor anchor) => _anchors.Remove(anchor);

    /// <summary>From 0 while few bikes ride to 1 when the cage is full.</summary>
    public float Crowding
    {
        get
        {
            if (_countedIn == Time.FrameCount)
                return _crowding;
            _countedIn = Time.FrameCount;
            var riding = 0;
            foreach (var anchor in _anchors)
            {
                if (anchor.bike.Enabled)
                    riding++;
            }
            return _crowding = Maths.InverseLerp(QuietCage, BusyCage, riding);
        }
    }

    /// <summary>
    /// Finds the nearest spot where nothing else in the air is in the way of a payment's whole rise, with its middle
    /// within a circle on the screen. Where there is none, the payment rises less, and in the end not at all; and
    /// where it has no room even then, it goes where it covers least of the others. Where no spot lies within the
    /// circle, any on the screen will do.
    /// </summary>
    /// <param name="label">The payment, which takes no room of its own yet.</param>
    /// <param name="rest">Where it would be when it starts to rise, in pixels.</param>
    /// <param name="rise">How far up it would go, in pixels.</param>
    /// <param name="within">The centre and radius of the circle, in pixels.</param>
    /// <param name="screen">The size of the screen, which every spot lies within.</param>
    /// <returns>The shift from its resting place, in pixels, and the share of its rise that it may take.</returns>
    public (Vector2 Shift, float Rise) Place(
        PaymentAnchor label, Rect rest, float rise, (Vector2 Centre, float Radius) within, Vector2 screen)
    {
        var step = new Vector2(rest.width * 0.5f, rest.height * (1f + Gap));
        var (best, bestRise, bestCovered) = (Vector2.Zero, 0f, float.PositiveInfinity);
        for (var share = 1f; share >= 0f; share -= RiseGivenUp)
        {
            var (shift, covered) = Nearest(label, rest, rise * share, step, within, screen);
            if (covered == 0f)
                return (shift, share);
            if (covered < bestCovered)
                (best, bestRise, bestCovered) = (shift, share, covered);
        }
        if (float.IsPositiveInfinity(bestCovered))
        {
            // Not one spot lies within the circle: the whole screen will do, and past that, where it is.
            return float.IsPositiveInfinity(within.Radius)
                ? (Vector2.Zero, 1f)
                : Place(label, rest, rise, (within.Centre, float.PositiveInfinity), screen);
        }
        return (best, bestRise);
    }

    // The free spot nearest to the resting place, or the one where the path covers least of the others.
    private (Vector2 Shift, float Covered) Nearest(
        PaymentAnchor label, Rect rest, float rise, Vector2 step, (Vector2 Centre, float Radius) within, Vector2 screen)
    {
        var (best, bestCovered, bestDistance) = (Vector2.Zero, float.PositiveInfinity, float.PositiveInfinity);
        for (var x = -Across; x <= Across; x++)
        {
            for (var y = -UpOrDown; y <= UpOrDown; y++)
            {
                var shift = new Vector2(x * step.x, y * step.y);
                var path = new Rect(rest.Min + shift, rest.Size + new Vector2(0f, rise));
                if (!IsWithin(path, within, screen))
                    continue;
                var distance = shift.LengthSquared;
                var covered = Covered(label, path, rest.height * Gap);
                if (covered < bestCovered || (covered == bestCovered && distance < bestDistance))
                    (best, bestCovered, bestDistance) = (shift, covered, distance);
            }
        }
        return (best, bestCovered);
    }

    private static bool IsWithin(Rect path, (Vector2 Centre, float Radius) circle, Vector2 screen) =>
        (path.Center - circle.Centre).LengthSquared <= circle.Radius * circle.Radius
        && path.x >= 0f && path.y >= 0f && path.XMax <= screen.x && path.YMax <= screen.y;

    // The area of the others that the path would come within a gap of.
    private float Covered(PaymentAnchor label, Rect path, float gap)
    {
        var covered = 0f;
        foreach (var other in _anchors)
        {
            var taken = other.Taken;
            if (other == label || taken.width <= 0f)
                continue;
            var across = MathF.Min(path.XMax, taken.XMax + gap) - MathF.Max(path.x, taken.x - gap);
            var up = MathF.Min(path.YMax, taken.YMax + gap) - MathF.Max(path.y, taken.y - gap);
            if (across > 0f && up > 0f)
                covered += across * up;
        }
        return covered;
    }
}
