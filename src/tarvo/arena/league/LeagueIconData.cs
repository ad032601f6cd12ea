namespace Tarvo.Vromfest.Data;

/// <summary>The icons of the leagues.</summary>
public sealed class LeagueIconData : DataAsset
{
    public Sprite[] leagueIcons = [];

    public Sprite? GetLeagueIcon(int leagueIconIndex) => leagueIcons.ElementAtOrDefault(leagueIconIndex);
}
