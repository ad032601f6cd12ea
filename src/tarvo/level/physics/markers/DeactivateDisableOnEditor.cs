namespace Tarvo;

/// <summary>Marks an object that editing tools switch off. It does nothing in the game.</summary>
public sealed class DeactivateDisableOnEditor : Behaviour;
