namespace Tarvo.Vromfest.Data;

/// <summary>A league as an asset: the one that a show starts in, or the one that a race promotes to.</summary>
public sealed class LeagueData : DataAsset
{
    public League league;
}
