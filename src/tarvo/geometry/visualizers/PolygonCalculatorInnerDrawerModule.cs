/*
 * Fills the inside of a polygon by adding its corners to a mesh builder as vertices and taking the
 * triangles between them from the thread's shared Triangulator.
 */
using Tarvo.Core.Components;

namespace Tarvo;

/// <summary>Draws the inside of a polygon, with a texture that is fixed to the plane.</summary>
public static class PolygonCalculatorInnerDrawerModule
{
    private const float UnitsPerPixel = 0.01f;

    public static void DrawInnerPolygon(Polygon polygon, PolygonVisualizer visualizer, MeshBuilder builder)
    {
        var turn = Vector2.FromAngle(visualizer.innerTextureUVAngle);
        var textureSize = visualizer.fillMaterial?.Texture?.Size ?? Vector2.One;
        var triangulator = Triangulator.Instance;
        var first = builder.vertices.Count;
        foreach (var corner in polygon.Corners)
        {
            triangulator.Points.Add(corner.position);
            builder.vertices.Add(corner.position);
            MapInnerPolygonUV(builder, corner.position, turn, textureSize, visualizer);
        }
        // Simple mode adds no points, so an index stands for a corner in the order added above,
        // and first moves it past the vertices already in the builder. The call also empties
        // Points for the next polygon.
        foreach (var index in triangulator.Triangulate(Triangulator.Mode.Simple))
            builder.triangles.Add(first + index);
    }

    private static void MapInnerPolygonUV(
        MeshBuilder builder, Vector2 position, Vector2 turn, Vector2 textureSize, PolygonVisualizer visualizer)
    {
        var scale = visualizer.innerTextureScale * PolygonVisualizer.ScaleOrOne(visualizer.globalScale);
        // At a scale of 1, a texture 200 pixels wide spans 200 * 0.01 = 2 units.
        builder.uvs.Add(GeometryUtils.RotateVectorByVector(position, turn) / (textureSize * (scale * UnitsPerPixel)));
    }
}
