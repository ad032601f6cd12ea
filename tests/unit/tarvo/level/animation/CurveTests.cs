/*
 * Checks how a curve turns its stored keys into values. Evaluate reads state that EnsureInit
 * builds from the keys, so a changed key stays unseen until a forced rebuild. UpdateKeys goes the
 * other way and refills the keys from an engine curve.
 */
using Tarvo.Animation;
using Vromfest.Tests.Serialization;

namespace Vromfest.Tests.Curves;

public class CurveTests
{
    private Curve _curve = new([new Keyframe(1f, 2f, 9f, 4f), new Keyframe(3f, 6f, -2f, 9f)]);

    /// <summary>
    /// At time 2, midway over a span of 2, the cubic Hermite gives (2 + 6) / 2 + 2 * (4 - -2) / 8 =
    /// 5.5. The outer slopes of 9 play no part.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(2f, 5.5f)]
    [InlineData(7f, 6f)]
    public void A_stored_curve_follows_its_slopes_and_is_constant_outside_its_keys(float time, float value)
    {
        var restored = Stored.RoundTrip(_curve);
        restored.EnsureInit();
        Near.Equal(value, restored.Evaluate(time));
    }

    [Fact]
    public void Changed_keys_count_only_after_a_forced_rebuild()
    {
        _curve.EnsureInit(forced: false);
        _curve.Keys[0].value = 5f;
        _curve.EnsureInit(forced: false);
        Assert.Equal(2f, _curve.Evaluate(0f));
        _curve.EnsureInit(forced: true);
        Assert.Equal(5f, _curve.Evaluate(0f));
    }

    [Fact]
    public void An_engine_curve_is_adopted_and_its_keys_copied()
    {
        var adopted = new HermiteCurve(new CurveKey(4f, 1f, 2f, 3f));
        _curve.UpdateKeys(adopted);
        // Keys are copied, but the engine curve itself is shared: the stored key keeps 1 while
        // Evaluate gives 8.
        adopted.keys[0].value = 8f;

        Assert.Equal([new Keyframe(4f, 1f, 2f, 3f)], _curve.Keys);
        Assert.Equal((4f, 8f), (_curve.TotalTime, _curve.Evaluate(0f)));
    }

    [Fact]
    public void A_new_curve_is_valid_and_stores_only_its_keys()
    {
        Assert.Equal((true, false), (Curve.New().IsValid, default(Curve).IsValid));
        Assert.Equal(Stored.Bytes("14 01 '_keys' 0F 00"), Stored.Write(Curve.New()));
    }
}
