namespace Tarvo.Engine;

/// <summary>How a surface meets what is already drawn behind it.</summary>
public enum Blending
{
    Opaque,
    Alpha,
    Additive,
}
