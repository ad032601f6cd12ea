using Tarvo.Core.Components;

namespace Tarvo;

/// <summary>Draws a polygon's outline pulled back in depth, facing outwards.</summary>
public static class PolygonCalculatorWallDrawerModule
{
    private static readonly ExposedList<Corner> s_outline = new();

    public static void DrawWalls(Polygon polygon, PolygonVisualizer visualizer, MeshBuilder builder)
    {
        if (polygon.Corners.IsEmpty)
            return;
        var uPerUnit = visualizer.wallMaterial?.Texture is { } texture && MathF.Abs(polygon.height) > Maths.Tiny
            ? texture.Height / (polygon.height * texture.Width)
            : 1f;

        polygon.CopyClockwise(s_outline);
        var (previous, u) = (s_outline.First.position, 0f);
        // The first corner comes again at the end, so that the texture does not run backwards over the last wall.
        for (var i = 0; i <= s_outline.Count; i++)
        {
            var position = s_outline.array[i % s_outline.Count].position;
            var front = builder.vertices.Count;
            u += uPerUnit * Vector2.Distance(previous, position);
            previous = position;
            builder.vertices.Add(position);
            builder.vertices.Add(new Vector3(position.x, position.y, polygon.height));
            builder.uvs.Add(new Vector2(u, 0f));
            builder.uvs.Add(new Vector2(u, 1f));
            if (i == 0)
                continue;
            builder.AddTriangle(front - 2, front - 1, front);
            builder.AddTriangle(front - 1, front + 1, front);
        }
    }
}
