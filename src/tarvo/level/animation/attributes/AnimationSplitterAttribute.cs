namespace Tarvo.Animation;

/// <summary>Marks an <see cref="AnimationSpliter"/> field, naming the divisions that its owner expects.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AnimationSplitterAttribute(params string[] constantIndexNames) : Attribute
{
    public readonly string[] constantIndexNames = constantIndexNames;
}
