namespace Tarvo;

/// <summary>Marks an integer field that holds the number of a team.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TeamAttribute : Attribute;
