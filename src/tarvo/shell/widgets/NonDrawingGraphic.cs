using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>An invisible area that takes presses.</summary>
public sealed class NonDrawingGraphic : UIHitArea;
