namespace Tarvo.Engine;

/// <summary>Which lamps give way when more shine than can be drawn.</summary>
public enum LightImportance
{
    Low = -1,
    Normal,
    High,
}
