using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;

namespace Vromfest.Content.Arena;

/// <summary>Plays a state when a label's text changes. It lets the last finish, so a number never shakes.</summary>
public sealed class PopOnChange : Behaviour
{
    public UIText label = null!;
    public Animator animator = null!;
    public int state;

    private string? _shown;

    protected override void OnLateFrame()
    {
        if (label.Text == _shown)
            return;
        _shown = label.Text;
        if (animator.CurrentState().NormalizedTime >= 1f)
            animator.Play(state);
    }
}
