/*
 * Checks steering, collisions, cash and boost pads in the running game. The constructor boots into
 * a race and clears the road; a test then moves a rival, a pickup or a pad onto a racer and lets
 * simulated time pass until the contact shows. Placing comes before running, and running before
 * the assertions, as a contact is only noticed while time passes.
 */
using Tarvo.Vromfest.Races;
using Vromfest.Content.Races;
using Vromfest.Scenes.Arena;

namespace Vromfest.Tests.Races;

/// <summary>On the grid of the first league, with the rivals parked at the side of the road.</summary>
public sealed class RacerTests : RaceTest
{
    public RacerTests()
    {
        BootInto(LeagueLevel(0));
        Press(Race.Stats.playButton);
        // The player comes first in Racers, so skipping one leaves the rivals, which now stay out
        // of the way until a test moves them.
        foreach (var rival in Racers.Skip(1))
            (rival.speed, rival.Transform.Position) = (0f, rival.Transform.Position with { x = -Courses.SideLimit });
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void A_drag_steers_at_once_and_equally_far_at_any_frame_rate(int fps)
    {
        const float metres = 2.5f;
        // Half a second of frames at any rate: 15 at 30 fps, 60 at 120. The metres become a share
        // of the screen's width, and that becomes pixels.
        var (frames, pixels) = (fps / 2, metres / RaceTuning.SteeringPerScreen * Runtime.Device.ScreenSize.x);
        Runtime.Input.ReportPress(LiveShow.OpenSpot);
        Sandbox.Step(2, 1d / fps);
        for (var frame = 1; frame <= frames; frame++)
        {
            Runtime.Input.ReportMove(LiveShow.OpenSpot + Vector2.Right * (pixels * frame / frames));
            Sandbox.Step(1, 1d / fps);
        }
        // Steering may trail the finger, but 1.75 of the 2.5 metres must be done as the drag ends.
        // The rest catches up in the half second below.
        Assert.InRange(PlayerRacer.Runner.SideOffset, 0.7f * metres, metres);
        Sandbox.Run(0.5, 1d / fps);
        Assert.Equal(metres, PlayerRacer.Runner.SideOffset, 0.03f);
    }

    [Fact]
    public void Running_into_rivals_costs_only_the_player_who_smokes_ever_worse_and_is_slowed_once()
    {
        Tap();
        var (player, fullSpeed) = (PlayerRacer, PlayerRacer.speed);
        var states = new List<(int Smoke, float Speed)>();
        foreach (var rival in Racers.Skip(1).Take(4))
        {
            rival.Transform.Position = rival.Transform.Position with { x = 0f };
            Sandbox.RunUntil(() => rival.hitEffect.IsPlaying);
            Sandbox.Run(0.2);
            Assert.True(player.Runner.Velocity.z < 0.5f * fullSpeed);
            Assert.Equal(RaceTuning.RivalEndurance, rival.durability);
            // Taken off the road so that the same rival cannot be hit twice.
            rival.SceneObject.SetActive(false);
            Sandbox.Run(0.5);
            states.Add((Array.FindIndex(player.damageEffects, smoke => smoke.IsEmitting), player.speed));
        }
        var wrecked = fullSpeed * RaceTuning.WreckSpeed;
        // The smoke index falls from 2 to 0 over three hits. Speed drops with the third alone, and
        // the fourth hit changes neither.
        Assert.Equal([(2, fullSpeed), (1, fullSpeed), (0, wrecked), (0, wrecked)], states);
    }

    [Fact]
    public void Cash_pays_the_player_by_the_crowd_and_is_lost_to_a_rival()
    {
        var (cash, before) = (Race.Level.SceneObject.FindAllInChildren<MoneyCollect>(), Show.Money);
        cash[0].Transform.Position = Racers[1].Transform.Position;
        Sandbox.Run(1);
        Assert.Equal((before, false), (Show.Money, cash[0].SceneObject.ActiveSelf));

        cash[1].Transform.Position = PlayerRacer.Transform.Position;
        Sandbox.Run(1);
        var perLevel = Maths.CeilToInt(RaceTuning.Leagues[0].OvertakePrize * RaceTuning.PickupShare);
        Assert.Equal(before + 3 * perLevel, Show.Money);
    }

    [Fact]
    public void A_pad_outlasts_a_rival_and_boosts_the_player_once_with_the_steering_locked()
    {
        var (pad, player) = (Race.Level.FindInChildren<BoostZone>()!, PlayerRacer);
        pad.Transform.Position = Racers[1].Transform.Position;
        Tap();
        Sandbox.Run(0.1);
        Assert.False(Racers[1].nosTrailEffect.IsEmitting);

        // The same pad serves again, so the rival's touch must not have used it up.
        pad.Transform.Position = player.Transform.Position;
        Sandbox.Drag(LiveShow.OpenSpot, LiveShow.OpenSpot + Vector2.Right * 100f);
        Assert.True(player.nosTrailEffect.IsEmitting && player.Runner.Velocity.z > 1.4f * player.speed);
        Assert.Equal(0f, player.Runner.SideOffset, 0.1f);

        Sandbox.Run(1);
        pad.Transform.Position = player.Transform.Position;
        Sandbox.Run(0.1);
        Assert.True(player.trailEffect.IsEmitting);
        Assert.Equal(player.speed, player.Runner.Velocity.z, 0.1f);
    }
}
