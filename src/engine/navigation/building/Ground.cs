namespace Tarvo.Engine.Navigation;

/// <summary>The plane of a cell's floor, and its kind.</summary>
/// <param name="Height">At the cell's low corner.</param>
/// <param name="Rise">Across the whole cell, along x and z.</param>
/// <param name="Area">The kind of ground.</param>
internal readonly record struct Ground(float Height, Vector2 Rise, int Area);
