using System.Globalization;

namespace Tarvo.HyperCasualSetup;

/// <summary>
/// Puts saved numbers back within what the show can reach while they are read, keeps the bounded values, and warns
/// once about all that it changed. A damaged or doctored save then loses its excess instead of building a cage that
/// never finishes or a number too long to show.
/// </summary>
internal sealed class SaveBounds(AGameContext context)
{
    public const string Warning = "The save holds numbers beyond what a show can reach";

    // Numbers longer than this are described by their length: the digits of an outsized one would flood the log.
    private const int c_shownDigits = 30;

    private List<string>? _changes;

    public bool HasChanges => _changes is not null;

    /// <summary>The saved quantity of an item, within 0 and <paramref name="most"/>.</summary>
    public int Keep(ItemSet set, int id, int most)
    {
        var quantities = context.GameProgressValue.GetQuantityItemSet(set);
        var saved = quantities[id];
        var kept = Keep($"{set.Name} {id}", saved, 0, Math.Max(most, 0));
        if (kept != saved)
        {
            quantities[id] = kept;
            context.SaveProgress();
        }
        return kept;
    }

    /// <summary>A saved number within <paramref name="least"/> and <paramref name="most"/>; a NaN is read as the least.</summary>
    public T Keep<T>(string name, T saved, T least, T most) where T : System.Numerics.INumber<T>
    {
        var kept = T.IsNaN(saved) ? least : T.Clamp(saved, least, most);
        if (kept == saved)
            return kept;
        var fault = T.IsNaN(saved) ? "no number"
            : saved > most ? $"more than the most of {Shown(most)}"
            : T.IsZero(least) ? "less than nothing"
            : $"less than the least of {Shown(least)}";
        return Replace(name, saved, fault, kept);
    }

    /// <summary>Reads a saved number that cannot stand as <paramref name="kept"/>, noting what is wrong with it.</summary>
    public T Replace<T>(string name, T saved, string fault, T kept) where T : System.Numerics.INumber<T>
    {
        (_changes ??= []).Add($"{name} is {Shown(saved)}, {fault}, and is read as {Shown(kept)}");
        return kept;
    }

    public void Report()
    {
        if (_changes is not null)
            Log.Warning($"{Warning}: {string.Join("; ", _changes)}.");
    }

    private static string Shown<T>(T value) where T : System.Numerics.INumber<T> =>
        value is BigInteger big && BigInteger.Abs(big) >= BigInteger.Pow(10, c_shownDigits)
            ? $"a number of {DigitsOf(big)} digits"
            : value.ToString(null, CultureInfo.InvariantCulture);

    // The count of decimal digits, from the logarithm, which costs nothing however long the number is. Close to a
    // power of ten it may be off by one, which a warning can bear.
    private static string DigitsOf(BigInteger value) =>
        ((long)Math.Floor(BigInteger.Log10(BigInteger.Abs(value))) + 1).ToString("N0", CultureInfo.InvariantCulture);
}
