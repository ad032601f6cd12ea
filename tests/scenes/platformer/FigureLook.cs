namespace Vromfest.Scenes.Platformer;

/// <summary>The colours of one kind of fighter, and whether it carries a bow.</summary>
public sealed record FigureLook(string Name, Color Skin, Color Tunic, Color Trim, Color Hair, bool Horns, bool Bow);
