using System.Globalization;
using Tarvo.Core;
using Tarvo.DebugMenu;
using Tarvo.Engine.UI;
using Overlay = Tarvo.DebugMenu.DebugMenu;

namespace Tarvo.Vromfest.VromDebug;

/// <summary>A debug page that works on the running show. Without one its handlers do nothing.</summary>
public abstract class ArenaDebugPage : Behaviour, IDebugMenuExtension
{
    private Overlay _menu = null!;

    public Overlay Menu => _menu;

    /// <summary>The player of the level that is open, if one is.</summary>
    public LevelPlayer? Player => _menu?.Context.MenuManager?.CurrentPlayer.OrNull();

    /// <summary>The cage of a show that has not finished, if one is open.</summary>
    public VromSphereController? Cage =>
        Player is { IsOver: false } player ? VromSphereController.GetForPlayer(player) : null;

    public void Init(Overlay menu)
    {
        _menu = menu;
        BindWidgets();
    }

    protected abstract void BindWidgets();

    /// <summary>Makes an action the slider's only listener.</summary>
    protected static void Bind(UISlider slider, Action<float> onChange)
    {
        slider.ClearListeners();
        slider.Changed += onChange;
    }

    /// <summary>The same, with a text that shows the value, cut to a whole number unless there is a format.</summary>
    protected static void Bind(UISlider slider, UIText reading, Action<float> onChange, string? format = null)
    {
        Bind(slider, Show);
        slider.Changed += onChange;
        Show(slider.Value);

        void Show(float value) =>
            reading.Text = (format is null ? (int)value : value).ToString(format, CultureInfo.InvariantCulture);
    }

    protected static void BindSteps(UITextField field, UIButton more, UIButton more5, UIButton less, UIButton less5)
    {
        more.Bind(() => field.StepNumber(1));
        more5.Bind(() => field.StepNumber(5));
        less.Bind(() => field.StepNumber(-1));
        less5.Bind(() => field.StepNumber(-5));
    }
}
