/*
 * Plays the whole platformer level once and judges it afterwards. The loop steps one frame at a
 * time and folds what it sees into peaks, counts and flags that stay set, because the final state
 * alone would not show them. It stops at the beat "done" or after 3,600 frames, a minute at 60
 * frames a second. The assertions then compare the gathered values with the level's constants.
 */
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Tarvo.Platformer;
using Tarvo.Platformer.Character;
using Vromfest.Scenes.Platformer;
using static Vromfest.Scenes.Platformer.PlatformerLevel;

namespace Vromfest.Tests.Platformer;

public sealed class PlatformerSceneTests : EngineTest
{
    [Fact]
    public void The_hero_crosses_the_level_and_beats_both_goblins_while_the_camera_leads_clamps_and_shakes()
    {
        var scene = StartScene<PlatformerScene>();
        // The hero is null at first, and the locals below take the reference just once.
        Sandbox.RunUntil(() => scene.Hero is not null);
        var (hero, camera) = (scene.Hero, scene.Camera);
        var platform = (Body2D)scene.Player.RootComponents![scene.Level.Platform]
            .HandleInput(null, PrefabSpawnerComponent.c_idBody2D, null)!;
        var arenaRecord = ((Camera2DComponent.Data)scene.Player.RootComponents[scene.Level.Arena]).data;

        // The bombs are found by order: they are the hero's second RangeAttack.
        var bombs = hero.SceneObject.FindAll<RangeAttack>()[1];
        var threw = false;
        var (apex, airJumps, rodePlatform, staggered, shaken) = (0f, 0, false, 0, 0f);
        var (leadSum, leadFrames, highestFrameEdge, arenaRuled) = (0f, 0, float.MinValue, false);
        var (beatsInTenSeconds, smallestShare) = (Array.Empty<string>(), float.MaxValue);
        var fellAt = new float?[scene.Goblins.Length];
        for (var frame = 0; frame < 60 * 60 && !scene.Beats.Contains("done"); frame++)
        {
            Sandbox.Step();
            // Beats is copied because it keeps growing. A run that ended before frame 600 would
            // leave the array empty and fail the check for "dash".
            if (frame == 10 * 60)
                beatsInTenSeconds = [.. scene.Beats];
            // With 1.6 as the hero's height, the limit of 0.16 means that the frame must stay
            // under 10 units high.
            smallestShare = MathF.Min(smallestShare, 1.6f / camera.CurrentFrame.Size.y);
            for (var i = 0; i < fellAt.Length; i++)
                fellAt[i] ??= scene.Goblins[i].Alive ? null : scene.Goblins[i].Position.x;
            apex = MathF.Max(apex, hero.Position.y);
            threw |= hero.CurrentState == bombs;
            // Until it first lands, a character has no jumps left in the air.
            if (hero.CurrentAirJumpCount < int.MaxValue)
                airJumps = Math.Max(airJumps, hero.CurrentAirJumpCount);
            rodePlatform |= hero.GroundContact.ground == platform;
            // This adds up goblins per frame, so one stagger lasting 10 frames counts 10.
            staggered += scene.Goblins.Count(goblin => goblin.Alive && goblin.CurrentState is GenericDamageHandler);
            shaken = MathF.Max(shaken, camera.camera!.Transform.LocalPosition.Length);
            // The lead is sampled only during a run on the slope and averaged later. Reading the
            // last beat needs at least one to exist by the first frame.
            if (scene.Beats[^1] == "slope" && hero.OnGround && hero.CurrentVelocity.x > 5f)
                (leadSum, leadFrames) = (leadSum + camera.Transform.Position.x - hero.Position.x, leadFrames + 1);
            if (hero.Position.x > PitRight + 3f)
            {
                arenaRuled |= camera.Data == arenaRecord;
                highestFrameEdge = MathF.Max(highestFrameEdge, camera.CurrentFrame.Max.x);
            }
        }

        string[] beats = ["meadow", "air jump", "slope", "ledge", "platform", "arena", "arrow", "dash", "sword", "bomb",
            "decoy", "end wall", "done"];
        Assert.Equal(beats, scene.Beats);
        // A ten-second look shows the fight begun, and the hero a good sixth of the frame's height throughout.
        Assert.Contains("dash", beatsInTenSeconds);
        Assert.True(smallestShare > 0.16f, $"The hero was only {smallestShare:P0} of the frame's height.");
        Assert.True(apex > HighTop, $"The hero never climbed; its highest was {apex}.");
        Assert.Equal(1, airJumps);
        Assert.True(rodePlatform, "The hero never stood on the moving platform.");
        Assert.All(scene.Goblins, goblin => Assert.False(goblin.Alive));
        // The hero walks past the fallen to the end wall; they lie where they fell, clear of it.
        for (var i = 0; i < fellAt.Length; i++)
        {
            // The value is there because the loop looks at the goblins after each step, and each
            // was just asserted to have fallen.
            Assert.Equal(fellAt[i]!.Value, scene.Goblins[i].Position.x, 0.2f);
            Assert.True(scene.Goblins[i].Position.x < EndWall - 1.5f, $"A goblin lies at {scene.Goblins[i].Position.x}.");
        }
        Assert.InRange(hero.Health, 1f, PlatformerFighters.HeroHealth - 1f);
        Assert.True(staggered > 0, "No goblin was staggered.");

        Assert.True(leadFrames > 20 && leadSum / leadFrames > 0.3f, $"The camera led by {leadSum / leadFrames}.");
        Assert.True(arenaRuled, "The arena's record never ruled.");
        // The upper limit shows the clamp holding the frame's edge about one unit past the end
        // wall; the lower one shows that the camera got that far.
        Assert.InRange(highestFrameEdge, EndWall + 0.9f, EndWall + 1.01f);
        Assert.True(threw, "The hero never threw a bomb.");
        Assert.Equal(1, Runtime.Service<Blasts>().Count);
        // The blast and the two goblins' falls.
        Assert.Equal(3, scene.Cues.Shakes);
        Assert.True(shaken > 0.05f, "The camera never shook.");
    }
}
