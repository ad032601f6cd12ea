namespace Vromfest.Content.Models;

/// <summary>Shapes for the meshes that a line repeats along x.</summary>
public static class TileShapes
{
    /// <summary>Draws a profile of (z, y) points out along x. Listed from -z to +z, it faces up.</summary>
    public static ModelBuilder Strip(
        this ModelBuilder model, Color color, float x, float length, params ReadOnlySpan<Vector2> profile)
    {
        var along = Vector3.Right * length;
        for (var i = 1; i < profile.Length; i++)
        {
            Vector3 a = new(x, profile[i - 1].y, profile[i - 1].x), b = new(x, profile[i].y, profile[i].x);
            model.Face(color, Vector3.Cross(b - a, along), a, b, b + along, a + along);
        }
        return model;
    }
}
