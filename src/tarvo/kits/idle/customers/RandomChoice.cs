/*
 * Both draws copy the qualifying options to a scratch list and pick an index in that copy.
 */
namespace Tarvo.IdleGame.AI;

/// <summary>The draws that decide who comes and where to. Each gives null when nothing qualifies.</summary>
internal static class RandomChoice
{
    public static T? Among<T>(IReadOnlyList<T> options, Func<T, bool> qualifies) where T : class
    {
        using var qualified = new ScratchList<T>();
        for (var i = 0; i < options.Count; i++)
        {
            if (qualifies(options[i]))
                qualified.Items.Add(options[i]);
        }
        var count = qualified.Items.Count;
        return count > 0 ? qualified.Items[Runtime.Current.Random.Range(0, count)] : null;
    }

    /// <summary>An option without weight is never drawn.</summary>
    public static T? ByWeight<T>(List<T> options, Func<T, float> weightOf) where T : class
    {
        using var weighted = new ScratchList<T>();
        var selector = WeightedSelector.Instance;
        // The selector is shared, so weights left from earlier use must go first.
        selector.Reset();
        foreach (var option in options)
        {
            // This form of the test turns away NaN as well as zero and negative weights.
            if (weightOf(option) is not (> 0f and var weight))
                continue;
            // List and selector grow together, so their indices match: weights 0, 2, 1 put the
            // second option at index 0.
            weighted.Items.Add(option);
            selector.AddWeight(weight);
        }
        return selector.SelectAndReset() is var index and >= 0 ? weighted.Items[index] : null;
    }
}
