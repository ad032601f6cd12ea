namespace Tarvo.Engine.UI;

/// <summary>
/// Lets the canvas on its object, and the canvases inside it, be pressed. While it is disabled, presses pass
/// through them all.
/// </summary>
public sealed class UIRaycaster : Behaviour;
