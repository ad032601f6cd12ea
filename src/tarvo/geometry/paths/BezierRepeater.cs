namespace Tarvo;

/// <summary>Carries a <see cref="Repeater"/> on an authored object.</summary>
public sealed class BezierRepeater : Behaviour
{
    public Repeater repeater = new();
}
