using Tarvo.HyperCasualSetup;

namespace Tarvo.Vromfest;

/// <summary>
/// Puts saved quantities back within what the show can hold while the cage builds from them, keeps the bounded
/// values, and warns once about all that it changed. A damaged or doctored save then loses its excess instead of
/// building a cage that never finishes.
/// </summary>
internal sealed class SaveBounds(AGameContext context)
{
    private List<string>? _changes;

    /// <summary>The saved quantity of an item, within 0 and <paramref name="most"/>.</summary>
    public int Keep(ItemSet set, int id, int most)
    {
        var saved = context.GetQuantity(set, id);
        var kept = Math.Clamp(saved, 0, Math.Max(most, 0));
        if (kept != saved)
        {
            context.SaveQuantity(set, id, kept);
            (_changes ??= []).Add($"{set.Name} {id} is read as {kept} instead of {saved}");
        }
        return kept;
    }

    public void Report()
    {
        if (_changes is not null)
            Log.Warning($"The save holds more than a show can: {string.Join("; ", _changes)}.");
    }
}
