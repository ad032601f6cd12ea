namespace Tarvo;

/// <summary>An authored table of texts.</summary>
public sealed class DataString : Data<string>;
