using Vromfest.Content.Models;

namespace Vromfest.Content.Arena;

/// <summary>Shapes that spend few triangles, and ways to set them out around the middle of the arena.</summary>
public static class ShowShapes
{
    /// <summary>The mesh of that name, modelled when the run first needs it.</summary>
    public static Mesh SharedMesh(string name, Action<ModelBuilder> shapes) =>
        Runtime.Current.Assets.Shared($"arena/meshes/{name}", () =>
        {
            var model = new ModelBuilder();
            shapes(model);
            return model.Build();
        });

    /// <summary>A point of a circle on the ground. 0° is straight behind the cage and 90° is to its right.</summary>
    public static Vector3 OnCircle(float degrees, float radius, float height = 0f)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegToRad);
        return new Vector3(sin * radius, height, cos * radius);
    }

    extension(ModelBuilder model)
    {
        public ModelBuilder At(Vector3 position, float yaw, float scale, Action<ModelBuilder> shapes) =>
            model.Placed(Matrix4x4.TRS(position, Quaternion.Euler(0f, yaw, 0f), Vector3.One * scale), shapes);

        /// <summary>Stands shapes on a circle, with their -z side towards its middle.</summary>
        public ModelBuilder Around(float degrees, float radius, Action<ModelBuilder> shapes, float scale = 1f) =>
            model.At(OnCircle(degrees, radius), degrees, scale, shapes);

        /// <summary>Adds shapes that show their facets.</summary>
        public ModelBuilder Cut(Action<ModelBuilder> shapes)
        {
            var before = model.Faceted;
            model.Faceted = true;
            shapes(model);
            model.Faceted = before;
            return model;
        }

        /// <summary>A pipe with open ends, bent through points that lie more or less in one plane.</summary>
        public ModelBuilder Tube(Color color, float radius, int sides, params Vector3[] path)
        {
            var bend = Vector3.Cross((path[1] - path[0]).Normalized, (path[^1] - path[^2]).Normalized);
            var across = bend.Length > 0.001f ? bend.Normalized : (path[1] - path[0]).AnyPerpendicular;
            return model.Sheet(color, path.Length - 1, sides, (point, side) =>
            {
                var along = (path[Math.Min(point + 1, path.Length - 1)] - path[Math.Max(point - 1, 0)]).Normalized;
                var turn = Vector2.FromAngle(360f * side / sides);
                var normal = across * turn.x + Vector3.Cross(along, across) * turn.y;
                return (path[point] + normal * radius, normal);
            });
        }

        /// <summary>A convex outline in the xy plane, <paramref name="width"/> thick, with chamfered sides.</summary>
        public ModelBuilder Panel(Color color, float width, params (float X, float Y)[] outline)
        {
            var rim = Array.ConvertAll(outline, corner => new Vector3(corner.X, corner.Y, 0f));
            var middle = rim.Aggregate((sum, corner) => sum + corner) / rim.Length;
            var edge = Vector3.Forward * (width * 0.3f);
            var side = Array.ConvertAll(rim, corner => Vector3.Lerp(corner, middle, 0.25f) + edge / 0.6f);
            for (int i = 0, j = rim.Length - 1; i < rim.Length; j = i++)
                model.Face(
                    color, rim[i] + rim[j] - middle * 2f, rim[i] - edge, rim[j] - edge, rim[j] + edge, rim[i] + edge);
            return model.Mirrored(Vector3.Forward, half =>
            {
                half.Face(color, edge, side);
                for (int i = 0, j = rim.Length - 1; i < rim.Length; j = i++)
                    half.Face(color, edge, rim[i] + edge, rim[j] + edge, side[j], side[i]);
            });
        }

        /// <summary>A patch of a ball, between two latitudes and two angles around its y axis.</summary>
        public ModelBuilder Patch(
            Color color, Vector3 center, float radius, (float From, float To) latitude, (float From, float To) around,
            int rows, int columns) =>
            model.Sheet(color, rows, columns, (row, column) =>
            {
                var slope = Vector2.FromAngle(Maths.Lerp(latitude.From, latitude.To, (float)row / rows));
                var normal = OnCircle(Maths.Lerp(around.From, around.To, (float)column / columns), slope.x, slope.y);
                return (center + normal * radius, normal);
            });

        /// <summary>Like a lathe, but faceted, in stripes of the given colours, and over a part of a turn.</summary>
        public ModelBuilder StripedArc(
            Color[] colors, int stripes, (float From, float To) around, params (float Radius, float Height)[] profile)
        {
            var step = (around.To - around.From) / stripes;
            for (var stripe = 0; stripe < stripes; stripe++)
            {
                var (left, right) = (around.From + step * stripe, around.From + step * (stripe + 1));
                for (var i = 1; i < profile.Length; i++)
                {
                    var (a, b) = (profile[i - 1], profile[i]);
                    var outward = OnCircle(left + step * 0.5f, b.Height - a.Height, a.Radius - b.Radius);
                    model.Face(
                        colors[stripe % colors.Length], outward,
                        OnCircle(left, a.Radius, a.Height), OnCircle(right, a.Radius, a.Height),
                        OnCircle(right, b.Radius, b.Height), OnCircle(left, b.Radius, b.Height));
                }
            }
            return model;
        }

        public ModelBuilder Striped(Color[] colors, int stripes, params (float Radius, float Height)[] profile) =>
            model.StripedArc(colors, stripes, (0f, 360f), profile);

        /// <summary>A rectangle that is seen from -z.</summary>
        public ModelBuilder Plate(Color color, Vector3 center, float width, float height)
        {
            var (x, y) = (Vector3.Right * (width * 0.5f), Vector3.Up * (height * 0.5f));
            return model.Face(color, Vector3.Back, center - x - y, center + x - y, center + x + y, center - x + y);
        }

        /// <summary>A flat face that is seen from both sides, such as a flag.</summary>
        public ModelBuilder Cloth(Color color, params Vector3[] corners)
        {
            var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
            return model.Face(color, normal, corners).Face(color, -normal, corners);
        }

        /// <summary>A five-pointed star that is seen from -z and stands out by <paramref name="depth"/>.</summary>
        public ModelBuilder Star(Color color, Vector3 center, float radius, float depth = 0f)
        {
            for (var i = 0; i < 10; i++)
                model.Face(color, Vector3.Back, center + Vector3.Back * depth, Corner(i), Corner(i + 1));
            return model;

            Vector3 Corner(int i) =>
                center + (Vector3)Vector2.FromAngle(90f + 36f * i) * radius * (i % 2 == 0 ? 1f : 0.48f);
        }
    }
}
