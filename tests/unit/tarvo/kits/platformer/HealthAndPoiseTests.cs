/*
 * Pins down the limits of the health and poise counters on their own, with no character around
 * them. Health is driven through its properties alone, while poise also recovers as the sandbox
 * steps time, so its tests call Reset with a recovery rate first. DecreasePoise returns true when
 * the poise breaks, and the counter is full again straight afterwards.
 */
using Tarvo.Platformer.Character;

namespace Vromfest.Tests.Platformer;

public sealed class HealthAndPoiseTests : EngineTest
{
    [Fact]
    public void Health_stays_between_zero_and_its_maximum()
    {
        var health = new Health(10f) { Current = 8f };
        // Lowering the maximum pulls the current 8 down to 5, which then counts as full.
        health.Max = 5f;
        Assert.Equal((5f, true), (health.Current, health.Full));

        health.Max = 10f;
        health.Percentage = 0.5f;
        Assert.Equal(5f, health.Current);
        health.Current = -3f;
        Assert.Equal((0f, false), (health.Current, health.Alive));
        health.Percentage = 2f;
        Assert.Equal(10f, health.Current);
    }

    [Fact]
    public void Poise_recovers_at_its_rate_up_to_its_maximum_and_refills_when_it_breaks()
    {
        var poise = new Poise(10f);
        poise.Reset(recoverRate: 1f);
        Assert.False(poise.DecreasePoise(4f));
        Assert.Equal(6f, poise.GetCurrent());

        Sandbox.Step(100, Time.FixedDelta);
        // 100 steps of 0.02 s at a rate of 1 per second add 2 to the remaining 6.
        Near.Equal(8f, poise.GetCurrent(), 1e-3f);
        // Taking exactly what is left already breaks the poise.
        Assert.True(poise.DecreasePoise(8f));
        Assert.Equal(10f, poise.GetCurrent());

        Sandbox.Step(500, Time.FixedDelta);
        Assert.Equal(10f, poise.GetCurrent());
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.01f, 10f)]
    [InlineData(5f, 10f)]
    [InlineData(0f, float.PositiveInfinity)]
    [InlineData(5f, float.PositiveInfinity)]
    public void An_infinite_poise_multiplier_always_breaks_poise_and_leaves_it_full(float damage, float max)
    {
        var poise = new Poise(max);
        poise.Reset(recoverRate: 1f);
        // In floating point, 0 times infinity and infinity minus infinity are both NaN, and NaN
        // fails every ordering comparison. The rows with no damage or an infinite maximum
        // therefore fail if the poise arithmetic lets a NaN through.
        var hit = new DamageData(damage, default) { poiseMultiplayer = float.PositiveInfinity };
        Assert.True(poise.DecreasePoise(hit.PoiseDamage));
        Assert.Equal(max, poise.GetCurrent());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Poise_takes_no_value_beyond_its_range(float amount)
    {
        var poise = new Poise(10f);
        poise.Reset(recoverRate: 1f);
        Assert.False(poise.DecreasePoise(amount));
        Assert.Equal(10f, poise.GetCurrent());

        // A value out of range would show once the maximum is raised.
        poise.Max = 20f;
        Assert.Equal(10f, poise.GetCurrent());
        // Breaking on exactly 10 confirms the stored value is 10 and not NaN, for which the
        // comparison would be false.
        Assert.True(poise.DecreasePoise(10f));
    }
}
