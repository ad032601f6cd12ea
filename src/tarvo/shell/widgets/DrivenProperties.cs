namespace Tarvo.UI;

/// <summary>
/// The properties of a rectangle that a behaviour sets, and that nothing else should write meanwhile.
/// </summary>
[Flags]
public enum DrivenProperties
{
    None = 0,
    Width = 1,
    Height = 2,
    Anchors = 4,
    AnchoredPosition = 8,
    Scale = 16,
}
