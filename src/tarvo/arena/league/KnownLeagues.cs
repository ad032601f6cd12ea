using Tarvo.HyperCasualSetup;

namespace Tarvo.Vromfest.Data;

/// <summary>
/// The leagues that the game has, and their icons. A saved league is kept as it is wherever its prizes come out as
/// money; a field that would make them less than nothing or no number, or an icon that is not there, is read as the
/// nearest that any of these leagues has.
/// </summary>
public sealed class KnownLeagues : Behaviour, IGameContextExtension
{
    public LeagueData[] leagues = [];

    public LeagueIconData? icons;

    public void Init(AGameContext context) => context.SetExtra(typeof(KnownLeagues), this);

    internal static KnownLeagues? Of(AGameContext context) =>
        context.TryGetExtra<KnownLeagues>(typeof(KnownLeagues), out var known) && known!.leagues.Length > 0
            ? known
            : null;

    internal League Bound(League saved, SaveBounds bounds)
    {
        var kept = saved;
        // The last place wins (racers - 1 - rank) overtakes: with no racer at all, even the winner would owe money.
        if (saved.racers < 1)
            kept.racers = bounds.Replace(Field(nameof(League.racers)), saved.racers, "fewer than one racer",
                Least(static l => l.racers));
        if (saved.leagueOvertakeMultiple < 0)
            kept.leagueOvertakeMultiple = bounds.Replace(Field(nameof(League.leagueOvertakeMultiple)),
                saved.leagueOvertakeMultiple, "less than nothing", Least(static l => l.leagueOvertakeMultiple));
        kept.geometricIncrease = BoundExponent(kept.leagueOvertakeMultiple, saved.geometricIncrease, bounds);

        var iconCount = icons?.leagueIcons.Length ?? int.MaxValue;
        if (saved.leagueIconIndex < 0)
            kept.leagueIconIndex = bounds.Replace(Field(nameof(League.leagueIconIndex)), saved.leagueIconIndex,
                "less than nothing", Least(static l => l.leagueIconIndex));
        else if (saved.leagueIconIndex >= iconCount)
            kept.leagueIconIndex = bounds.Replace(Field(nameof(League.leagueIconIndex)), saved.leagueIconIndex,
                $"past the {iconCount} icons", Math.Min(Most(static l => l.leagueIconIndex), iconCount - 1));
        return kept;
    }

    // The prize factor is the multiple to the power of the exponent; any finite factor pays, if only nothing.
    private float BoundExponent(int multiple, float saved, SaveBounds bounds)
    {
        var name = Field(nameof(League.geometricIncrease));
        if (float.IsNaN(saved))
            return bounds.Replace(name, saved, "no number", Least(static l => l.geometricIncrease));
        if (float.IsInfinity(saved))
            return bounds.Replace(name, saved, "not finite",
                saved < 0f ? Least(static l => l.geometricIncrease) : Most(static l => l.geometricIncrease));
        if (float.IsFinite(MathF.Pow(multiple, saved)))
            return saved;
        // Any whole multiple to the power of 1 is finite, should no league's own exponent keep it so.
        var most = Most(static l => l.geometricIncrease);
        return bounds.Replace(name, saved, "which takes the prize factor past any number",
            float.IsFinite(MathF.Pow(multiple, most)) ? most : 1f);
    }

    private static string Field(string field) => $"league {field}";

    private T Least<T>(Func<League, T> of) where T : System.Numerics.INumber<T>
    {
        var least = of(leagues[0].league);
        foreach (var known in leagues)
            least = T.Min(least, of(known.league));
        return least;
    }

    private T Most<T>(Func<League, T> of) where T : System.Numerics.INumber<T>
    {
        var most = of(leagues[0].league);
        foreach (var known in leagues)
            most = T.Max(most, of(known.league));
        return most;
    }
}
