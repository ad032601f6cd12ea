/*
 * Checks curves and gradients between their keys and beyond both ends.
 */
namespace Vromfest.Tests.Engine;

public class CurveTests
{
    /// <summary>
    /// Halfway between the keys the value is 15 plus 4 * 2 / 8 from the first key's slope, so 16.
    /// Repeating has a period of 2, so times 4 and -2 both land on 2.
    /// </summary>
    [Theory]
    [InlineData(CurveWrap.Clamp, 0f, 10f)]
    [InlineData(CurveWrap.Clamp, 2f, 16f)]
    [InlineData(CurveWrap.Clamp, 9f, 20f)]
    [InlineData(CurveWrap.Repeat, 4f, 16f)]
    [InlineData(CurveWrap.Repeat, -2f, 16f)]
    public void A_curve_follows_its_slopes_and_clamps_or_repeats(CurveWrap wrap, float time, float value)
    {
        var curve = new HermiteCurve(new CurveKey(1f, 10f, 0f, 4f), new CurveKey(3f, 20f)) { wrap = wrap };

        Near.Equal(value, curve.Evaluate(time));
    }

    [Fact]
    public void A_gradient_blends_colour_and_alpha_separately_or_steps()
    {
        var gradient = Gradient.Through(Color.Red, Color.Green, Color.Blue);
        gradient.alphaKeys = [new(1f, 0f), new(0f, 1f)];

        Near.Equal(new Color(0.5f, 0.5f, 0f, 0.75f), gradient.Evaluate(0.25f));
        Near.Equal(Color.Red, gradient.Evaluate(-1f));
        Near.Equal(Color.Blue.WithAlpha(0f), gradient.Evaluate(2f));
        // Fixed mode takes the key ahead instead of blending: at 0.25 that is green, and the alpha
        // of the far end.
        gradient.mode = GradientMode.Fixed;
        Near.Equal(Color.Green.WithAlpha(0f), gradient.Evaluate(0.25f));
    }
}
