namespace Tarvo;

/// <summary>Marks a field that editing tools show but do not change.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute;
