/*
 * Checks that GradientWrapper stores a gradient's keys and mode as values from which it can build
 * an equal gradient.
 */
using Tarvo;

namespace Vromfest.Tests.Geometry;

public class GradientWrapperTests
{
    [Fact]
    public void A_gradient_comes_back_key_for_key_and_is_cached_until_forced()
    {
        var original = Gradient.Through(Color.Red, Color.Green, Color.Blue.WithAlpha(0f));
        original.mode = GradientMode.Fixed;
        var wrapper = new GradientWrapper();

        wrapper.UpdateValues(original);
        wrapper.EnsureInit(forced: false);
        Assert.Same(original, wrapper.Gradient);
        // Forcing drops the cached object, so the comparisons below test the stored values and not
        // the original itself.
        wrapper.EnsureInit(forced: true);

        Assert.NotSame(original, wrapper.Gradient);
        Assert.Equal(original.colorKeys, wrapper.Gradient.colorKeys);
        Assert.Equal(original.alphaKeys, wrapper.Gradient.alphaKeys);
        Assert.Equal(GradientMode.Fixed, wrapper.Gradient.mode);
    }
}
