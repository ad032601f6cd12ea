using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Sdk;
using Tarvo.Telemetry;
using Tarvo.Vromfest.UI;

namespace Tarvo.Vromfest.Event;

/// <summary>Offers the income events in turn, one per interval, for as long as the level runs.</summary>
public sealed class VromEventHandler : Behaviour, IComponentExtension
{
    public const string vromEvent_key = "vromEvent_handler";
    public const string first_event_key = "event_handler_first_event";
    public const string freq_event_key = "event_handler_freq_event";

    public VromEvent[] eventPrefabs = [];

    /// <summary>Indices into <see cref="eventPrefabs"/>, gone through again and again.</summary>
    public int[] eventOrder = [];

    public int firstEventWaitSeconds;

    /// <summary>The seconds from the end of one offer to the start of the next.</summary>
    public int waitForNextEvent;

    private LevelPlayer _player = null!;
    private VromEventVisualizer? _visualizer;
    private int _currentEventIndex;

    private VromEventVisualizer? Visualizer =>
        _visualizer = _visualizer.OrNull() ?? VromEventVisualizer.GetForPlayer(_player);

    public static VromEventHandler? GetForPlayer(LevelPlayer player) =>
        player.GetExtra<VromEventHandler>(vromEvent_key);

    public void Start(BaseComponent.InitArgs initData)
    {
        _player = initData.player;
        _player.SetExtra(vromEvent_key, this);
        _player.RoutineManager.DoAction(LateStart);
    }

    /// <summary>Offers the event whose turn it is, and schedules the next.</summary>
    public void StartEvent(bool completed, object? data = null)
    {
        if (!completed)
            return;
        ShowStats(false);
        var template = eventPrefabs[eventOrder[_currentEventIndex]];
        CreateEvent(template);
        _player.RoutineManager.DoAction(StartEvent, waitForNextEvent + template.ConfiguredOfferTime);
        _currentEventIndex = (_currentEventIndex + 1) % eventOrder.Length;
    }

    /// <summary>Shows an offer, unless another popup is still up.</summary>
    public void CreateEvent(VromEvent template)
    {
        if (Visualizer is { HasEvent: false } visualizer)
            visualizer.ShowEvent(template);
    }

    /// <summary>A popup's event has run to its end.</summary>
    public void CloseEvent(VromEvent popup)
    {
        ShowStats(true);
        Visualizer?.CloseCurrentEvent();
    }

    /// <summary>A popup's offer has run out. It stays up when another kind of event lost its turn to it.</summary>
    public void FailEvent(VromEvent popup)
    {
        ShowStats(true);
        var latest = eventOrder[(_currentEventIndex + eventOrder.Length - 1) % eventOrder.Length];
        if (popup.EventID == eventPrefabs[latest].EventID)
            Visualizer?.CloseCurrentEvent();
    }

    private void LateStart(bool completed, object? data)
    {
        if (!completed)
            return;
        firstEventWaitSeconds = RemoteNumbers.GetInt(first_event_key, firstEventWaitSeconds);
        waitForNextEvent = RemoteNumbers.GetInt(freq_event_key, waitForNextEvent);
        _player.RoutineManager.DoAction(StartEvent, firstEventWaitSeconds);
    }

    private void ShowStats(bool shown) =>
        VromSphereController.GetForPlayer(_player)?.StatsVisualizer.SceneObject.SetActive(shown);
}
