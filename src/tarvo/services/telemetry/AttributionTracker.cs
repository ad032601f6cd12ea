/*
 * Turns the listed events into a lookup from level number to token, then hooks each player that
 * the menus create, so that a starting level sends its token if it has one.
 */
using Tarvo.Core;
using Tarvo.HyperCasualSetup;
using Tarvo.Sdk;

namespace Tarvo.Ads;

/// <summary>Sends an attribution event each time one of the listed levels starts.</summary>
public sealed class AttributionTracker : Behaviour
{
    public GameContextWithAnalytics gameContext = null!;
    public AttributionLevelEvent[] events = [];

    private readonly Dictionary<int, string> _eventDictionary = [];

    protected override void OnStart()
    {
        // Of two entries with the same number, the later one wins.
        foreach (var entry in events)
            _eventDictionary[entry.linearNumber] = entry.@event;
        gameContext.GetMenuManagerSafe(menus => menus.onPlayerCreated += (_, player) => player.OnGameStart += Track);
    }

    private void Track(LevelPlayer player)
    {
        // Index 4 looks up level number 5; a level without a linear index sends nothing.
        if (gameContext.MenuManager!.TryGetLastOpenedLinearIndex(out var index)
            && _eventDictionary.TryGetValue(index + 1, out var token))
        {
            AttributionSdk.TrackEvent(new AttributionEvent(token));
        }
    }
}
