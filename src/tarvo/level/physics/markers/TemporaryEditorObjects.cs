namespace Tarvo;

/// <summary>Marks objects that an editing tool made for its own use. It does nothing in the game.</summary>
public sealed class TemporaryEditorObjects : Behaviour;
