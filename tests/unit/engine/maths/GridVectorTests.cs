/*
 * Checks integer vector arithmetic by worked sums, and the conversions to float vectors that need
 * no cast.
 */
namespace Vromfest.Tests.Engine;

public class GridVectorTests
{
    [Fact]
    public void Grid_vectors_add_subtract_scale_and_widen_to_float_vectors()
    {
        // (1, 2) + (2, 2) is (3, 4), and (0, 5) less is (3, -1).
        Assert.Equal(new Vector2Int(3, -1), (new Vector2Int(1, 2) + Vector2Int.One * 2) - new Vector2Int(0, 5));
        Assert.Equal(new Vector3Int(4, 0, 7), (new Vector3Int(1, 2, 3) + Vector3Int.One) * 2 - new Vector3Int(0, 6, 1));

        Vector2 flat = new Vector2Int(-2, 5);
        Vector3 deep = new Vector3Int(-2, 5, 9);
        Assert.Equal(new Vector2(-2f, 5f), flat);
        Assert.Equal(new Vector3(-2f, 5f, 9f), deep);
        Assert.Equal(new Vector2(-4f, 10f), 2f * flat);
    }
}
