namespace Tarvo;

/// <summary>An authored table of whole numbers.</summary>
public sealed class DataInt : Data<int>;
