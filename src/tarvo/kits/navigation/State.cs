namespace Tarvo.Navigation;

/// <summary>An animator state of one character, ready to be played.</summary>
public readonly struct State(AnimationModule module, int state)
{
    public void Play() => module.Play(state, 0);
}
