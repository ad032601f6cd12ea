namespace Tarvo;

/// <summary>Marks an integer field that holds the number of a layer.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LayerAttribute : Attribute;
