using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.UI;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Vromfest.Content.UI;

/// <summary>
/// Ties two sliders of a menu to the volumes of the game context: the whole game's and its effects'. The game plays
/// no music, so the music volume, which the context keeps all the same, is offered nowhere.
/// </summary>
public sealed class VolumeSliders : Behaviour, BaseMenu.IExtension
{
    public UISlider master = null!;
    public UISlider effects = null!;

    private AudioMixerControl? _volumes;

    public void Prepare(BaseMenu menu)
    {
        _volumes = ((MenuManager)menu.MenuManager!).Context.audioControl;
        master.Interactable = effects.Interactable = _volumes is not null;
        master.SetSilently(_volumes?.Master ?? 1f);
        effects.SetSilently(_volumes?.FX ?? 1f);
    }

    protected override void OnCreate()
    {
        master.Changed += value => _volumes?.Master = value;
        effects.Changed += value => _volumes?.FX = value;
    }

    // A drag changes a volume in every frame; it is saved once, when the slider is let go.
    protected override void OnFrame() =>
        _volumes?.AutoSave = !(master.IsPressed || effects.IsPressed);

    protected override void OnDisable() => _volumes?.AutoSave = true;
}
