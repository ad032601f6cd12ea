/*
 * Subscribes to ControlClicked only while enabled, and spawns the effect at Vector3.Zero whichever
 * control was clicked; the effect must be set before that.
 */
using Tarvo;
using Tarvo.Engine.UI;

namespace Vromfest.Content.Shell;

/// <summary>Plays an effect whenever any control is clicked.</summary>
public sealed class PressSound : Behaviour
{
    public ReusableReference effect;

    protected override void OnEnable() => UISystem.Current.ControlClicked += Play;

    protected override void OnDisable() => UISystem.Current.ControlClicked -= Play;

    private void Play(UIControl control) => effect.SpawnItem(Vector3.Zero);
}
