/*
 * Builds one racer template for each kind of bike, shared under a key that holds the kind. Every
 * trick is a clip that turns the pivot node, and becomes a state of the bike's animator. The
 * module receives the hashes of those states, grouped in tiers with their score and duration, and
 * the hash of the parameter that sets their speed.
 */
using Tarvo.Engine.Animation;
using Tarvo.Vromfest;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;

namespace Vromfest.Content.Races;

/// <summary>The arena's bikes with tricks. They face +x, so a flip turns about z and a roll about x.</summary>
public static class TrickBikes
{
    /// <summary>
    /// Names both the node that Build makes and the one that the clips turn, so the two must stay
    /// the same.
    /// </summary>
    private const string Pivot = "pivot";
    private const string SpeedParameter = "trick speed";

    /// <summary>By tier. A trick's name is shown when it has been done.</summary>
    private static AnimationClip[][] Tricks =>
    [
        [Trick("Whip", new(35f, 80f, 0f), Ease.Hop), Trick("Tabletop", new(-85f, -20f, 15f), Ease.Hop)],
        [Trick("Backflip", new(0f, 0f, 360f), Ease.InOut), Trick("Helicopter", new(0f, 360f, 0f), Ease.InOut)],
        [Trick("Corkscrew", new(360f, 0f, 360f), Ease.InOut), Trick("Double flip", new(0f, 0f, 720f), Ease.InOut)],
    ];

    public static RacerVisualModule For(BikeKind kind) =>
        Runtime.Current.Assets.Shared($"races/trick bikes/{kind}", () => Build(kind)).Require<RacerVisualModule>();

    private static AnimationClip Trick(string name, Vector3 degrees, HermiteCurve amount) =>
        new AnimationClip(name, 1f).Turn(Pivot, degrees, amount);

    private static Template Build(BikeKind kind)
    {
        var root = new TemplateBuilder(kind.ToString());
        var middle = Vector3.Up * (0.8f * BikeModels.Scale);
        // The body is moved down by as much as the pivot is raised, so the bike stays where it was
        // but spins about its middle and not about its wheels.
        var body = root.Child(Pivot).At(middle).Child("body").At(-middle);
        root.Add(new CircularMovement { childObject = body.Transform, helmetRenderer = body.Bike(kind) });

        var machine = new StateMachine();
        machine.State("riding");
        return root.With(new RacerVisualModule
        {
            baseSpeed = RaceTuning.FreestyleSpeed,
            moves = [.. Tricks.Zip(RaceTuning.TrickTiers, Tier)],
            animator = root.Add(new Animator { Machine = machine }),
            moveSpeedParameter = NameHash.Of(SpeedParameter),
        }).Build();

        // Adds the tier's tricks to the machine as it lists them. Zip pairs tiers with their
        // tuning by position, so both must keep the same order, and a tier without a partner is
        // dropped.
        RacerVisualModule.MoveTier Tier(AnimationClip[] tricks, (int Score, float Seconds) tuning) => new()
        {
            score = tuning.Score,
            duration = tuning.Seconds,
            moves = [.. tricks.Select(trick =>
                new RacerVisualModule.FreeStyleMove(machine.State(trick).SpeedFrom(SpeedParameter).ShortHash))],
        };
    }
}
