using Vromfest.Content.Arena;

namespace Vromfest.Scenes.Arena;

/// <summary>
/// How many bikes of each kind ride, by type id, written so that they hold for any number of kinds.
/// </summary>
public static class Fleets
{
    public static int Kinds => ArenaTuning.Bikes.Count;

    /// <summary>The type id of the best kind, which never merges.</summary>
    public static int Last => Kinds - 1;

    /// <summary>The given counts of the first kinds, and none of the others.</summary>
    public static int[] Of(params ReadOnlySpan<int> first)
    {
        if (first.Length > Kinds)
            throw new ArgumentException($"There are only {Kinds} kinds.", nameof(first));
        var fleet = new int[Kinds];
        first.CopyTo(fleet);
        return fleet;
    }

    /// <summary>A copy of the fleet with <paramref name="count"/> bikes of the given type.</summary>
    public static int[] With(this int[] fleet, int type, int count)
    {
        int[] copy = [.. fleet];
        copy[type] = count;
        return copy;
    }

    /// <summary>
    /// A fleet worth <paramref name="plainBikes"/> of the first kind, laid out as a show that has merged now and
    /// then: it starts as merged as it can be, then splits a bike of the best kind that has no fewer bikes than the
    /// kind below it, until <paramref name="bikes"/> ride or none can be split without passing that.
    /// </summary>
    public static int[] Spread(int plainBikes, int bikes)
    {
        var fleet = new int[Kinds];
        var left = plainBikes;
        for (var type = 0; type < Last; type++, left /= ArenaTuning.BikesPerMerge)
            fleet[type] = left % ArenaTuning.BikesPerMerge;
        fleet[Last] = left;

        while (fleet.Sum() + ArenaTuning.BikesPerMerge - 1 <= bikes && Split() is var type && type > 0)
        {
            fleet[type]--;
            fleet[type - 1] += ArenaTuning.BikesPerMerge;
        }
        return fleet;

        int Split()
        {
            for (var type = Last; type > 0; type--)
            {
                if (fleet[type] > 0 && fleet[type - 1] <= fleet[type])
                    return type;
            }
            return Array.FindIndex(fleet, 1, count => count > 0);
        }
    }
}
