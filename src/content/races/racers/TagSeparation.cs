namespace Vromfest.Content.Races;

/// <summary>Moves labels on the screen apart, so that each one can be read, by lifting the later ones.</summary>
public static class TagSeparation
{
    /// <summary>
    /// Lifts each label above those before it that it would touch or come within a gap of, and leaves every other
    /// one where it is. The first label never moves; screen y grows upwards.
    /// </summary>
    public static void Separate(Span<Rect> labels, float gap)
    {
        for (var i = 1; i < labels.Length; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (!Crowds(labels[i], labels[j], gap))
                    continue;
                labels[i].y = labels[j].YMax + gap;

                // The lift may have brought it against one that it cleared before.
                j = -1;
            }
        }
    }

    private static bool Crowds(Rect label, Rect placed, float gap) =>
        label.x < placed.XMax && placed.x < label.XMax && label.y < placed.YMax + gap && placed.y < label.YMax + gap;
}
