using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.UI;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Vromfest.Content.UI;

/// <summary>Ties three sliders of a menu to the volumes of the game context.</summary>
public sealed class VolumeSliders : Behaviour, BaseMenu.IExtension
{
    public UISlider master = null!;
    public UISlider music = null!;
    public UISlider effects = null!;

    private AudioMixerControl? _volumes;

    public void Prepare(BaseMenu menu)
    {
        _volumes = ((MenuManager)menu.MenuManager!).Context.audioControl;
        master.Interactable = music.Interactable = effects.Interactable = _volumes is not null;
        master.SetSilently(_volumes?.Master ?? 1f);
        music.SetSilently(_volumes?.Music ?? 1f);
        effects.SetSilently(_volumes?.FX ?? 1f);
    }

    protected override void OnCreate()
    {
        master.Changed += value => _volumes?.Master = value;
        music.Changed += value => _volumes?.Music = value;
        effects.Changed += value => _volumes?.FX = value;
    }

    // A drag changes a volume in every frame; it is saved once, when the slider is let go.
    protected override void OnFrame() =>
        _volumes?.AutoSave = !(master.IsPressed || music.IsPressed || effects.IsPressed);

    protected override void OnDisable() => _volumes?.AutoSave = true;
}
