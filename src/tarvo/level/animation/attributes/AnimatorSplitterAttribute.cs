namespace Tarvo.Animation;

/// <summary>Marks an <see cref="AnimatorSplitter"/> field, naming the divisions that its owner expects.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AnimatorSplitterAttribute(params string[] constantIndexNames) : Attribute
{
    public readonly string[] constantIndexNames = constantIndexNames;
}
