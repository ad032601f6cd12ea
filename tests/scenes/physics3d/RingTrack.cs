using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes;

/// <summary>
/// A round road over two hills, with a barrier on each side, made of separate pieces that meet in seams.
/// </summary>
public sealed class RingTrack(float radius, float width, float hills)
{
    private const int PieceCount = 8;
    private const int SlicesPerPiece = 10;
    private const float BarrierHeight = 0.7f;
    private const float BarrierWidth = 0.3f;

    /// <summary>The level direction in which the road runs beside a point.</summary>
    public static Vector3 HeadingAt(Vector3 point) => Vector3.Cross(Vector3.Up, point).Normalized;

    /// <summary>The point on the surface at an angle, <paramref name="side"/> outwards from the middle.</summary>
    public Vector3 PointAt(float degrees, float side)
    {
        var point = Quaternion.Euler(0f, degrees, 0f) * Vector3.Forward * (radius + side);
        return point with { y = HeightAt(point) };
    }

    public float HeightAt(Vector3 point) => 0.2f + hills * 0.5f * (1f + MathF.Sin(2f * MathF.Atan2(point.x, point.z)));

    /// <summary>How far outwards from the middle of the road a point is.</summary>
    public float SideOf(Vector3 point) => (point with { y = 0f }).Length - radius;

    public IEnumerable<Mesh> Pieces()
    {
        const float slice = 360f / PieceCount / SlicesPerPiece;
        for (var piece = 0; piece < PieceCount; piece++)
        {
            var model = new ModelBuilder();
            for (var i = piece * SlicesPerPiece; i < (piece + 1) * SlicesPerPiece; i++)
            {
                var asphalt = piece % 2 == 0 ? Palette.Slate : Palette.Slate.Lighter(0.1f);
                AddSlice(model, i * slice, (i + 1) * slice, asphalt, i / 2 % 2 == 0 ? Palette.Red : Palette.White);
            }
            yield return model.Build();
        }
    }

    private void AddSlice(ModelBuilder model, float from, float to, Color asphalt, Color barrier)
    {
        var (edge, back) = (width * 0.5f, width * 0.5f + BarrierWidth);
        Strip(asphalt, Vector3.Up, new(-edge, 0f), new(edge, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            var outwards = (PointAt(from, 0f) with { y = 0f }) * side;
            Strip(barrier, -outwards, new(edge * side, 0f), new(edge * side, BarrierHeight));
            Strip(barrier, Vector3.Up, new(edge * side, BarrierHeight), new(back * side, BarrierHeight));
            Strip(barrier, outwards, new(back * side, BarrierHeight), new(back * side, 0f));
            Strip(Palette.Sand, outwards, new(back * side, 0f), new(back * side, float.NegativeInfinity));
        }

        void Strip(Color color, Vector3 facing, Vector2 a, Vector2 b) =>
            model.Face(color, facing, Corner(from, a), Corner(from, b), Corner(to, b), Corner(to, a));
    }

    private Vector3 Corner(float degrees, Vector2 sideAndRise)
    {
        var point = PointAt(degrees, sideAndRise.x);
        return point with { y = MathF.Max(0f, point.y + sideAndRise.y) };
    }
}
