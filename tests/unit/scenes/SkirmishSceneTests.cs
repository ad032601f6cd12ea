/*
 * Plays one long battle and gathers evidence from it instead of staging each event. Every frame
 * the local Watch compares each combatant's health with that of the frame before and notes team
 * and event in a shared set, and the checks after the loop demand that both teams have shown all
 * five events. Rules that must hold throughout, such as nobody standing in the wall, are checked
 * frame by frame.
 */
using Tarvo.Combat;
using Vromfest.Scenes.Skirmish;

namespace Vromfest.Tests.Scenes;

public sealed class SkirmishSceneTests : EngineTest
{
    [Fact]
    public void Both_armies_go_round_the_wall_fight_in_both_ways_fall_and_return()
    {
        Sandbox.DrawEvery = SeldomDrawn;
        var scene = StartScene<SkirmishScene>();
        Sandbox.RunUntil(() => scene.Armies.Count == 2);
        var bars = scene.Player.FindInChildren<HealthBarCanvas>()!.healthBars;
        Dictionary<Combatant, float> healths = [];
        HashSet<(int Team, string What)> seen = [];
        var mostBars = 0;

        for (var frame = 0; frame < 55 * 60; frame++)
        {
            Sandbox.Step();
            var combatants = scene.Player.SceneObject.FindAllInChildren<Combatant>();
            combatants.ForEach(Watch);
            // A bar belongs only to someone alive and hurt, so their number is the ceiling.
            Assert.InRange(bars.Count, 0, combatants.Count(one => one.IsAlive && !one.health.Full));
            mostBars = Math.Max(mostBars, bars.Count);
        }

        string[] events = ["crossed", "cut", "burnt", "besieged", "revived"];
        // Five events for two teams make ten pairs; whatever was not seen is left over and named
        // in the failure.
        Assert.Empty(events.SelectMany(what => new[] { (0, what), (1, what) }).Except(seen));
        Assert.InRange(mostBars, 6, 30);
        Assert.Equal(6, scene.Findings.Count(finding => !finding.Contains("False")));

        void Watch(Combatant one)
        {
            var before = healths.GetValueOrDefault(one, one.health.Max);
            // The assignment inside stores the new health for the next frame. Someone seen for the
            // first time counts from Max, so a drop from 100 to 90 gives 10.
            var lost = before - (healths[one] = one.health.Current);
            var (x, _, z) = one.Transform.Position;
            Assert.False(MathF.Abs(z) < 0.9f && MathF.Abs(x) < SkirmishLevel.WallEnd, $"{one} is in the wall.");
            Assert.Equal(SkirmishLevel.TeamColors[one.Team], one.healthBarModule.mainRenderer!.Material!.Color);
            // Team 1 has its sign turned, so it has crossed at z below -2 and team 0 at z above 2.
            Note("crossed", z * (one.Team == 0 ? 1f : -1f) > 2f);
            Note("cut", lost == Fighters.SwordDamage);
            Note("burnt", lost == Fighters.FireballDamage);
            Note("besieged", one is Building && lost > 0f);
            Note("revived", one is Character && before == 0f && one.health.Full);

            void Note(string what, bool happened)
            {
                if (happened)
                    seen.Add((one.Team, what));
            }
        }
    }
}
