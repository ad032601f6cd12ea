namespace Tarvo.Engine.UI;

/// <summary>A component with content of a natural size, such as a text or a layout.</summary>
public interface IMeasurable
{
    /// <summary>
    /// The width (axis 0) or height (axis 1) it needs. Heights are asked for once widths are settled.
    /// </summary>
    float Measure(int axis);
}
