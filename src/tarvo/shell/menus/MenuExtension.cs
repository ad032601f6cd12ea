namespace Tarvo.UI;

/// <summary>A common base for behaviours that belong to a menu.</summary>
public class MenuExtension : Behaviour;
