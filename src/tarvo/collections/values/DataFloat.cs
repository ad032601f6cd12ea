namespace Tarvo;

/// <summary>An authored table of numbers.</summary>
public sealed class DataFloat : Data<float>;
