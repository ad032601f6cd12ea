/*
 * Assembles the racers of the freestyle race, the player and the rivals, around one common base.
 * Racer adds the runner, the bike mount and the exhaust; Player then adds result markers, the
 * boost flame and the trick board, while Rival adds a name tag and a bike of its own. The small
 * behaviours at the end work on the finished racer: OwnBike once at its start, BoostFlame in every
 * late frame.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.Particles;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;
using Vromfest.Content.Effects;

namespace Vromfest.Content.Races;

/// <summary>The racers of the freestyle race.</summary>
public static class FreestyleRacer
{
    public static RacerController Player(int racers)
    {
        var root = new TemplateBuilder("player");
        var racer = Racer(root);
        // Places count from 1 and the array from 0, so the marker for place 3 is at index 2. There
        // is one for each place the player can finish in.
        racer.raceResultTexts = [.. Enumerable.Range(1, racers).Select(place => ResultMarker(root, place))];
        // Unlike the exhaust, the flame is not set playing here, since BoostFlame starts and stops
        // it.
        root.Add(new BoostFlame { racer = racer, flame = root.Tail("flame", RacerParticles.Flame) });

        var stars = root.Emitter(RacerParticles.Stars);
        stars.Transform.LocalPosition = Vector3.Up;
        TrickBoard.Author(root, racer, stars);
        return racer;
    }

    public static RacerController Rival(string name, BikeKind bike)
    {
        var root = new TemplateBuilder(name);
        var racer = Racer(root);
        var label = root.Sign(name, 0.5f);
        label.SceneObject.Add(new NameTag { label = label });
        root.Add(new OwnBike { racer = racer, bike = TrickBikes.For(bike) });
        return racer;
    }

    private static RacerController Racer(TemplateBuilder root)
    {
        root.Tail("exhaust", RacerParticles.Exhaust, playing: true);
        return root.Add(new RacerController
        {
            // A ball, so that it rolls on and off the ramps alike however it leans.
            runner = root.Runner(length: 0f, new()
            {
                maxSideLimit = Courses.SideLimit,
                gravityMode = RunnerController.GravityMode.None,
                rotatoinMode = RunnerController.RotationUpdateMode.None,
            }),
            visualRoot = root.BikeMount(),
            boostModule = RaceTuning.TapBoost,
            moveModule = new() { dump = 0.985f },
        });
    }

    private static Transform ResultMarker(TemplateBuilder root, int place)
    {
        var marker = root.Sign(RaceOverMenu.Ordinal(place), 1.1f, height: 2.8f);
        marker.Color = place == 1 ? Palette.Yellow : Palette.White;
        marker.SceneObject.Add(
            new Animator { Machine = new StateMachine(new AnimationClip("pop", 0.35f).Scale("", Ease.Overshoot)) });
        // Handed over switched off, so that no place shows above the player until one marker is
        // activated.
        marker.SceneObject.SetActive(false);
        return marker.Transform;
    }

    /// <summary>The rules put everyone on the player's bike; a rival then changes to its own.</summary>
    private sealed class OwnBike : Behaviour
    {
        public RacerController racer = null!;
        public RacerVisualModule bike = null!;

        /// <summary>
        /// This waits for the start because the rules assign the player's bike first; set any
        /// earlier, the rival's own would be replaced.
        /// </summary>
        protected override void OnStart() => racer.SetRacer(bike.Instantiate());
    }

    /// <summary>A flame as long as the taps have made the bike fast.</summary>
    private sealed class BoostFlame : Behaviour
    {
        public RacerController racer = null!;
        public ParticleEmitter flame = null!;

        protected override void OnLateFrame()
        {
            // The share by which the forward speed exceeds the normal one: 25 against a normal 20
            // gives 0.25, and anything slower is negative.
            var boost = racer.runner.Velocity.z / RaceTuning.FreestyleSpeed - 1f;
            // Full size is reached at twice the boost rate. With a rate of 0.25, the 0.25 above
            // gives a size of 0.5, and 1.5 times the normal speed gives 1.
            var size = Maths.Clamp01(boost / (2f * racer.boostModule.boostSpeedRate));
            // Below a tenth the flame would be a mere speck, and slight changes of speed would set
            // it off. In the air it goes out too.
            if (size > 0.1f && racer.runner.OnGround)
            {
                flame.Transform.LocalScale = Vector3.One * size;
                flame.Play();
            }
            else
            {
                flame.Stop();
            }
        }
    }
}
