/*
 * Checks containment and nearest points against one box that runs from (-1, 0, 2) to (3, 2, 4).
 */
namespace Vromfest.Tests.Engine;

public class BoundsTests
{
    private static readonly Bounds s_box = Bounds.FromMinMax(new Vector3(-1f, 0f, 2f), new Vector3(3f, 2f, 4f));

    /// <summary>
    /// The second row is the box's upper corner. In the last, each axis clamps by itself: (-4, -1,
    /// 9) becomes (-1, 0, 4).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 3f, true, 0f, 1f, 3f)]
    [InlineData(3f, 2f, 4f, true, 3f, 2f, 4f)]
    [InlineData(5f, 1f, 3f, false, 3f, 1f, 3f)]
    [InlineData(-4f, -1f, 9f, false, -1f, 0f, 4f)]
    public void A_point_on_a_face_is_inside_and_outside_points_clamp_to_the_nearest_face(
        float x, float y, float z, bool inside, float nearestX, float nearestY, float nearestZ)
    {
        var point = new Vector3(x, y, z);
        Assert.Equal(inside, s_box.Contains(point));
        Assert.Equal(new Vector3(nearestX, nearestY, nearestZ), s_box.ClosestPoint(point));
    }
}
