namespace Tarvo.IdleGame;

/// <summary>A kind of goods. Two items are of one kind when they refer to the same asset.</summary>
public sealed class ItemClass : DataAsset;
