using Tarvo.Core.Components;

namespace Tarvo;

/// <summary>Draws a polygon's outline pulled back in depth, facing outwards.</summary>
public static class PolygonCalculatorWallDrawerModule
{
    [ThreadStatic] private static ExposedList<Corner>? t_outline;
    private static ExposedList<Corner> Outline => t_outline ??= new();

    public static void DrawWalls(Polygon polygon, PolygonVisualizer visualizer, MeshBuilder builder)
    {
        if (polygon.Corners.IsEmpty)
            return;
        var uPerUnit = visualizer.wallMaterial?.Texture is { } texture && MathF.Abs(polygon.height) > Maths.Tiny
            ? texture.Height / (polygon.height * texture.Width)
            : 1f;

        polygon.CopyClockwise(Outline);
        var (previous, u) = (Outline.First.position, 0f);
        // The first corner comes again at the end, so that the texture does not run backwards over the last wall.
        for (var i = 0; i <= Outline.Count; i++)
        {
            var position = Outline.array[i % Outline.Count].position;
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
