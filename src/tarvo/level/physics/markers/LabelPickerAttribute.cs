namespace Tarvo;

/// <summary>Marks a reference field for which editing tools offer only what carries a label.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LabelPickerAttribute(string? label = null, bool allowSceneObjects = false, Type? type = null)
    : Attribute
{
    public string? label = label;
    public bool allowSceneObjects = allowSceneObjects;
    public Type? type = type;
}
