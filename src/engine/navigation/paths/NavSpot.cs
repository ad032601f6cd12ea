namespace Tarvo.Engine.Navigation;

/// <summary>A place on a surface: a point in the grid's space, and the cell that tells its storey.</summary>
internal readonly record struct NavSpot(int Cell, Vector2 Point);
