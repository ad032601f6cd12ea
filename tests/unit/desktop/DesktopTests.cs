/*
 * Checks the desktop layer's window sizing, its cache of copies made per mesh, and its halving of
 * textures. The cache tests count disposals on a small class of their own, and EndFrame is the
 * cache's clock. The halving tests read their results from the front of the array that they passed
 * in.
 */
using System.Runtime.CompilerServices;
using Tarvo.Desktop;

namespace Vromfest.Tests.Desktop;

public sealed class DesktopTests
{
    /// <summary>
    /// The wanted size grows with the density, then shrinks in proportion to fit the width or nine
    /// tenths of the height: 768 gives 691, and so 389. A screen of zero size leaves it at 540 by
    /// 960.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 540, 960)]
    [InlineData(1366, 768, 1f, 389, 691)]
    [InlineData(270, 2000, 1f, 270, 480)]
    [InlineData(3840, 2160, 2f, 1080, 1920)]
    [InlineData(1920, 1080, 1.5f, 547, 972)]
    [InlineData(0, 0, 0f, 540, 960)]
    public void The_window_keeps_its_shape_and_fits_the_screen(int screenX, int screenY, float density, int x, int y) =>
        Assert.Equal(new(x, y), GameWindow.FitToScreen(new(540, 960), new(screenX, screenY), density));

    [Fact]
    public void A_copy_lives_while_it_is_used_and_is_freed_once_when_idle_or_destroyed()
    {
        var cache = new GpuCache<Mesh, Copy>(_ => new Copy(), idleFrames: 3);
        var (used, idle, destroyed) = (new Mesh(), new Mesh(), new Mesh());
        Copy[] copies = [cache.Use(used), cache.Use(idle), cache.Use(destroyed)];
        destroyed.DestroyNow();
        cache.EndFrame();
        Assert.Equal([0, 0, 1], copies.Select(copy => copy.Disposals));

        for (var frame = 0; frame < 5; frame++)
        {
            Assert.Same(copies[0], cache.Use(used));
            cache.EndFrame();
        }
        // Five frames outlast the three idle ones, so the unused copy is gone; the destroyed
        // mesh's copy is not disposed of again.
        Assert.Equal([0, 1, 1], copies.Select(copy => copy.Disposals));
        Assert.NotSame(copies[1], cache.Use(idle));
    }

    [Fact]
    public void A_copy_that_never_idles_is_freed_when_its_asset_is_forgotten()
    {
        var cache = new GpuCache<Mesh, Copy>(_ => new Copy(), idleFrames: long.MaxValue);
        var copy = UseOnce(cache);
        GC.Collect();
        cache.EndFrame();

        Assert.Equal(1, copy.Disposals);
    }

    [Fact]
    public void A_smaller_copy_averages_each_block_of_four_and_drops_an_odd_edge()
    {
        Color32[] pixels =
        [
            new(0, 0, 0, 0), new(4, 8, 12, 16), new(200, 0, 0, 255), new(100, 0, 0, 255), new(9, 9, 9, 9),
            new(8, 0, 0, 4), new(0, 8, 4, 0), new(0, 0, 0, 255), new(100, 0, 0, 255), new(9, 9, 9, 9),
            new(1, 1, 1, 1), new(1, 1, 1, 1), new(1, 1, 1, 1), new(1, 1, 1, 1), new(1, 1, 1, 1),
        ];

        Assert.Equal((2, 1), MipChain.Halve(pixels, width: 5, rows: 3, whole: false));
        // Red is (0 + 4 + 8 + 0) / 4 = 3 and alpha (0 + 16 + 4 + 0) / 4 = 5. The fifth column and
        // the third row take no part.
        Assert.Equal([new(3, 4, 4, 5), new(100, 0, 0, 255)], pixels[..2]);
    }

    [Fact]
    public void A_whole_texture_of_one_row_or_column_keeps_it()
    {
        Color32[] row = [new(10, 0, 0, 10), new(20, 0, 0, 30), new(1, 1, 1, 1), new(3, 3, 3, 3)];
        Assert.Equal((2, 1), MipChain.Halve(row, width: 4, rows: 1, whole: true));
        Assert.Equal([new(15, 0, 0, 20), new(2, 2, 2, 2)], row[..2]);
        // Without the whole flag a single row halves to none, instead of being averaged in pairs.
        Assert.Equal((2, 0), MipChain.Halve(row, width: 4, rows: 1, whole: false));

        Color32[] column = [new(10, 0, 0, 10), new(30, 0, 0, 30)];
        Assert.Equal((1, 1), MipChain.Halve(column, width: 1, rows: 2, whole: true));
        Assert.Equal(new(20, 0, 0, 20), column[0]);
    }

    /// <summary>
    /// Must not be inlined: a reference to the mesh could then linger in the test's own stack frame
    /// and keep GC.Collect from reclaiming it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Copy UseOnce(GpuCache<Mesh, Copy> cache) => cache.Use(new Mesh());

    private sealed class Copy : IDisposable
    {
        public int Disposals { get; private set; }

        public void Dispose() => Disposals++;
    }
}
