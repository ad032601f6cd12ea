namespace Tarvo.Animation;

/// <summary>Marks an integer field as the hash of an animator's state.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class AnimatorStateAttribute(string? noneOption = null) : Attribute
{
    /// <summary>The label shown for no state.</summary>
    public readonly string? noneOption = noneOption;
}
