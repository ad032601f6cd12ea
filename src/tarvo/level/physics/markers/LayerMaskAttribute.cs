namespace Tarvo;

/// <summary>Marks an integer field that holds a set of layers, one bit each.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LayerMaskAttribute : Attribute;
