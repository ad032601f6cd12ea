namespace Tarvo.Engine.UI;

/// <summary>A component that sets the size of its own rectangle whenever that is laid out.</summary>
public interface ISelfSizing
{
    /// <summary>
    /// Called for the width (axis 0) and later for the height (axis 1), children before their parents.
    /// </summary>
    void ApplySize(int axis);
}
