using Vromfest.Content.Races;
using Vromfest.Scenes.Races;

namespace Vromfest.Tests.Races;

/// <summary>What the player sees of a race.</summary>
public sealed class RaceLookTests : RaceTest
{
    [Fact]
    public void Every_rival_near_the_player_wears_its_name_tag_at_full_strength()
    {
        BootInto(LeagueLevel(2), league: 2);
        Press(Race.Stats.playButton);
        var camera = Camera.Main!;
        var tags = Racers.Skip(1).Select(rival => (Rival: rival, rival.FindInChildren<NameTag>()!.label)).ToList();
        var (driver, nearest) = (new RaceDriver(Race), float.MaxValue);
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            Sandbox.Step();
            driver.Steer();
            foreach (var (rival, label) in tags)
            {
                // Seen on the screen, and well short of where tags come into sight.
                var seen = camera.WorldToViewport(rival.Transform.Position);
                if (seen is not { z: > 0f and < 20f, x: > 0f and < 1f, y: > 0f and < 1f })
                    continue;
                nearest = MathF.Min(nearest, seen.z);
                Assert.True(label.Enabled && label.Tint.a == 1f, $"{rival.Name}'s tag at {seen.z:0.0} m: {label.Tint}");
            }
        }
        Runtime.Input.ReportRelease();

        // The player rode up beside a rival.
        Assert.InRange(nearest, 0f, 8f);
    }
}
