namespace Tarvo.Engine;

/// <summary>
/// A part of the engine that takes turns in every frame: physics, animation, UI, sound. It is made by the first
/// <see cref="Runtime.Service{T}"/> that asks for it, so a game pays only for what it uses.
/// </summary>
public abstract class RuntimeSystem
{
    /// <summary>Input has been read and no behaviour has been called yet.</summary>
    protected internal virtual void OnInput() { }

    /// <summary>In a physics step, after the behaviours.</summary>
    protected internal virtual void OnSolve() { }

    /// <summary>In a physics step, after every solver: the time for contact and trigger calls.</summary>
    protected internal virtual void OnSolved() { }

    /// <summary>After the physics steps and before the behaviours' frame calls.</summary>
    protected internal virtual void OnBeforeFrame() { }

    /// <summary>Between the behaviours' frame calls and their late ones.</summary>
    protected internal virtual void OnAnimate() { }

    /// <summary>Everything has moved and what was doomed is gone: the time to lay out and to submit draws.</summary>
    protected internal virtual void OnPresent() { }
}
