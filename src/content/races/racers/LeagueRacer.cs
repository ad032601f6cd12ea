/*
 * Assembles the one template that serves as any racer of a league race, player or rival. Author
 * nests body and frame under the root, hangs the bike, flame, exhaust and smoke on the frame, and
 * passes the effects and the tuning to RacerCharacter. RacerPoise then moves the body, and
 * RivalLooks waits for the start to apply the name, which is not known while the template is
 * built.
 */
using Tarvo;
using Tarvo.Engine.Particles;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Tarvo.Sdk;
using Tarvo.Vromfest;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;
using Vromfest.Content.Effects;

namespace Vromfest.Content.Races;

/// <summary>The racer of the league races, which the rules give its bike and its name.</summary>
public static class LeagueRacer
{
    private const float Length = 1.9f;

    /// <summary>
    /// Sound and vibration are joined in one item, because the racer takes a single reference for
    /// what a hit sets off.
    /// </summary>
    private static AReusableItem Knock => EffectTemplates.Shared("races/knock", root =>
        root.Together(root.Sound(RaceSounds.Hit), root.Haptic(HapticPreset.Medium)));

    public static RacerCharacter Author()
    {
        var root = new TemplateBuilder("racer");
        var rearWheel = Vector3.Back * BikeModels.Axle;
        var body = root.Child("body").At(rearWheel);
        // The two offsets cancel out: with an axle of 0.7 the body sits at -0.7 and the frame at
        // +0.7 from it, so the bike stays at the root's origin. What they gain is a pivot, as
        // turning the body now tips the bike about its rear wheel.
        var frame = body.Child("frame").At(-rearWheel);

        var flame = frame.Tail("flame", RacerParticles.Flame, playing: true);
        // The emitter is set to play but its object is off, so activating the object is enough to
        // light the flame.
        flame.SceneObject.SetActive(false);

        // The endurance given here is a rival's. Braking is tuned as a time but passed on as a
        // rate, hence the reciprocal: 2 seconds become 0.5. The smoke goes from heaviest to
        // lightest, and the order of that array matters.
        var racer = root.Add(new RacerCharacter
        {
            runner = root.Runner(Length, new()
            {
                sideSpeed = RaceTuning.SteeringPerScreen,
                maxSideLimit = Courses.SideLimit,
                gravityMode = RunnerController.GravityMode.LocalToRoad,
                gravityScale = 4f,
                rotationLerpAmount = 0f,
            }),
            visualRoot = frame.BikeMount(),
            speed = RaceTuning.BaseSpeed,
            durability = RaceTuning.RivalEndurance,
            damage = RaceTuning.HitDamage,
            speedDecreaseValue = RaceTuning.WreckSpeed,
            hitModifier = RaceTuning.Hit,
            finishModifier = new() { stopAcceleration = 1f / RaceTuning.BrakingSeconds },
            trailEffect = frame.Tail("exhaust", RacerParticles.Exhaust, playing: true),
            nosTrailEffect = flame,
            nosEffect = root.Tail("shock", RacerParticles.Shock, height: 0.8f),
            hitEffect = root.Emitter(RacerParticles.Stars),
            HitVibration = new ReusableReference(Knock),

            // The lightest smoke then begins with a third of the endurance gone.
            damageEffectPlayPercent = 1f,
            damageEffects = [Smoke(frame, 0.1f, 1.5f), Smoke(frame, 0.62f, 1.25f), Smoke(frame, 0.9f, 0.9f)],
        });

        var name = root.Sign("", 0.5f);
        name.SceneObject.Add(new NameTag { label = name });
        root.Add(new RacerPoise { racer = racer, body = body.Transform });
        root.Add(new RivalLooks { racer = racer, nameLabel = name });
        return racer;
    }

    // In plain greys, since the palette's are those of the roads.
    private static ParticleEmitter Smoke(TemplateBuilder frame, float grey, float size)
    {
        // The puffs are white, so the emitter's tint alone sets their grey, and one style serves
        // all three strengths.
        var smoke = frame.Tail("smoke", RacerParticles.Smoke, height: 0.8f);
        (smoke.Tint, smoke.Transform.LocalScale) = (new Color(grey, grey, grey), Vector3.One * size);
        return smoke;
    }

    /// <summary>Tells a rival from the player, who may ride the same kind of bike.</summary>
    private sealed class RivalLooks : Behaviour
    {
        // No kind of bike comes with one of these.
        private static readonly Color[] s_helmets = [Palette.Green, Palette.Purple, Palette.Slate, Palette.Teal];

        public RacerCharacter racer = null!;
        public TextRenderer nameLabel = null!;

        /// <summary>
        /// The first letter picks the helmet, so a name gets the same colour in every race: 'M' is
        /// 77, and 77 % 4 = 1 gives purple. An empty name changes no helmet, and NameTag gives it
        /// no place on the screen.
        /// </summary>
        protected override void OnStart()
        {
            nameLabel.Text = racer.Name;
            if (racer.Name is [var initial, ..])
                racer.FindInChildren<CircularMovement>()!.ChangeColor(s_helmets[initial % s_helmets.Length]);
        }
    }
}
