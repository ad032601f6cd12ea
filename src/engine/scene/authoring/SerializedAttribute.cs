namespace Tarvo.Engine;

/// <summary>
/// Marks a non-public field as authored, so that clones copy it and stored data keeps it. Public fields are
/// authored unless they are marked <see cref="NonSerializedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
