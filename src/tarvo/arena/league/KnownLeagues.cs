using Tarvo.HyperCasualSetup;

namespace Tarvo.Vromfest.Data;

/// <summary>
/// The leagues that the game has. A saved league is read within what they span, field by field, so that a damaged
/// save can neither offer a prize below nothing nor one that no league pays.
/// </summary>
public sealed class KnownLeagues : Behaviour, IGameContextExtension
{
    public LeagueData[] leagues = [];

    public void Init(AGameContext context) => context.SetExtra(typeof(KnownLeagues), this);

    internal static KnownLeagues? Of(AGameContext context) =>
        context.TryGetExtra<KnownLeagues>(typeof(KnownLeagues), out var known) && known!.leagues.Length > 0
            ? known
            : null;

    internal League Bound(League saved, SaveBounds bounds) => new()
    {
        leagueIndex = Keep(bounds, nameof(League.leagueIndex), saved.leagueIndex, static l => l.leagueIndex),
        racers = Keep(bounds, nameof(League.racers), saved.racers, static l => l.racers),
        leagueIconIndex = Keep(
            bounds, nameof(League.leagueIconIndex), saved.leagueIconIndex, static l => l.leagueIconIndex),
        leagueOvertakeMultiple = Keep(
            bounds, nameof(League.leagueOvertakeMultiple), saved.leagueOvertakeMultiple,
            static l => l.leagueOvertakeMultiple),
        geometricIncrease = Keep(
            bounds, nameof(League.geometricIncrease), saved.geometricIncrease, static l => l.geometricIncrease),
    };

    private T Keep<T>(SaveBounds bounds, string field, T saved, Func<League, T> of)
        where T : System.Numerics.INumber<T>
    {
        var (least, most) = (of(leagues[0].league), of(leagues[0].league));
        foreach (var known in leagues)
            (least, most) = (T.Min(least, of(known.league)), T.Max(most, of(known.league)));
        return bounds.Keep($"league {field}", saved, least, most);
    }
}
