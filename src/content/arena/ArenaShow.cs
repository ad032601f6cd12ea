/*
 * Puts together the playable arena level: the show's data and the cage's rules come from
 * ArenaTuning and ArenaItems, and ArenaLevel.Build then places them with the event handler and the
 * finale. Every field is set before that call, which turns the templates into the level.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.Vromfest;

namespace Vromfest.Content.Arena;

/// <summary>Makes the arena's world a show to play: gives it money, hints, controls and events.</summary>
public static class ArenaShow
{
    public static BaseLevel Level()
    {
        var show = new VromfestGameComponent.Data
        {
            startMoney = ArenaTuning.StartMoney,
            leagueData = ArenaItems.StartingLeague,
            controlPrefab = TapTemplates.Control(),
            tapFasterMenu = TapTemplates.FirstHint(),
            tapMenu = TapTemplates.TutorialHint(),
        };

        var cage = CageTemplate.Build();
        cage.incrementals = ArenaItems.Upgrades;
        cage.maxLevels = ArenaTuning.MaxLevels;
        cage.vehicleTypes = ArenaItems.Bikes;
        // Counts the starting bike as well as the bought ones: level 0 gives 1 bike and level 4
        // gives 5.
        cage.vehicleCount = new() { baseValue = 1f, valuePerLevel = 1f };
        cage.income = ArenaTuning.CrowdIncome;
        cage.platformStartVehicleCount = ArenaTuning.StartBikeRoom;
        cage.mergeValue = ArenaTuning.BikesPerMerge;
        cage.statVisualizerPrefab = StatsPanel.Author();

        var events = new TemplateBuilder("events").Add(EventPopups.Handler());
        return ArenaLevel.Build(show, cage, events, ShowFinale.Author());
    }
}
