namespace Tarvo;

/// <summary>Tells a level editor which kind of component an <see cref="ElementReference"/> may point to.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ElementReferenceAttribute(Type elementType) : Attribute
{
    public readonly Type elementType = elementType;
}

/// <summary>Tells a level editor that a field refers to a component on the same object.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OwnComponentAttribute(Type? type, bool findAutomatically) : Attribute
{
    public readonly Type? type = type;
    public readonly bool findAutomatically = findAutomatically;

    public OwnComponentAttribute(bool findAutomatically) : this(null, findAutomatically)
    {
    }
}

/// <summary>Tells a level editor which interface the object in a reference field must implement.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InterfaceConstraintAttribute(Type interfaceType, string? referenceField = null) : Attribute
{
    public readonly Type interfaceType = interfaceType;
    public readonly string? referenceField = referenceField;
}

/// <summary>Tells a level editor to show an enumeration as flags, in so many columns.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagAttribute(int columns = 1) : Attribute
{
    public readonly int i_Column = columns;
}

/// <summary>
/// Marks a behaviour whose template is not shown, and which spawners do not report as their template.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class HiddenOnEditorAttribute : Attribute;
