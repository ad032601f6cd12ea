using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>Keeps a part of a menu hidden and inert for a moment after the menu opens, and then fades it in.</summary>
public class DelayedFadeInExtension : MenuExtension, BaseMenu.IExtension
{
    public float delay = 2f;
    public float fadeDuration = 0.25f;
    public UIGroup group = null!;

    private BaseMenu _menu = null!;
    private RoutineManager.Routine _pending;

    public void Prepare(BaseMenu menu)
    {
        _menu = menu;
        // The wait of an earlier opening would cut this one short.
        _pending.Stop();
        (group.Alpha, group.Interactable) = (0f, false);
        _pending = menu.ActionManager.DoAction(BeginFade, delay);
    }

    private void BeginFade(bool complete, object? data)
    {
        if (complete)
            _pending = _menu.ActionManager.DoRoutine((progress, _) => group.Alpha = progress, fadeDuration, EndFade);
    }

    private void EndFade(bool complete, object? data)
    {
        if (complete)
            (group.Alpha, group.Interactable) = (1f, true);
    }
}
