using Tarvo.Core;
using Tarvo.UI;
using Tarvo.Vromfest.Event;

namespace Tarvo.Vromfest.UI;

/// <summary>The HUD's one place for an event popup.</summary>
public sealed class VromEventVisualizer : Behaviour, BaseMenu.IExtension
{
    public const string vromEventVisualizer_key = "vromEvent_visualizer";

    public Transform visualTr = null!;

    private LevelPlayer _player = null!;
    private VromEvent? _activeEvent;
    private bool _hasEvent;

    public bool HasEvent => _hasEvent;

    public static VromEventVisualizer? GetForPlayer(LevelPlayer player) =>
        player.GetExtra<VromEventVisualizer>(vromEventVisualizer_key);

    public void Prepare(BaseMenu menu)
    {
        // The HUD outlives levels, but the countdown of a popup that is still up died with the last one.
        CloseCurrentEvent();
        _player = menu.PlayedLevel;
        _player.SetExtra(vromEventVisualizer_key, this);
    }

    /// <summary>Shows a popup, unless one that has not finished is up.</summary>
    public void ShowEvent(VromEvent template)
    {
        if (_activeEvent.OrNull() is { isFinished: false })
            return;
        CloseCurrentEvent();
        _hasEvent = true;
        _activeEvent = template.Instantiate(visualTr);
        _activeEvent.StartEvent(_player);
    }

    public void CloseCurrentEvent()
    {
        _hasEvent = false;
        if (_activeEvent.IsMissing())
            return;
        _activeEvent.StopEvent();
        _activeEvent.SceneObject.Destroy();
        _activeEvent = null;
    }
}
