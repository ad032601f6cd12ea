namespace Tarvo.Animation;

/// <summary>Marks an integer field as an animation id of an <see cref="AAnimation"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AnimationAttribute(bool includeNone = false) : Attribute
{
    /// <summary>Whether "no animation" may be chosen.</summary>
    public readonly bool includeNone = includeNone;
}
