using Tarvo;
using Tarvo.Engine.Particles;
using Tarvo.Vromfest.Audience;

namespace Vromfest.Content.Arena;

/// <summary>The stands, where they go, and the people who fill them.</summary>
public static class AudienceTemplates
{
    /// <summary>
    /// In the order in which they fill: those that show best beside a small cage come first. The gap straight behind
    /// the cage keeps the view of the bikes calm.
    /// </summary>
    public static IReadOnlyList<Pose> StandPlaces { get; } =
    [
        Lower(-24f), Lower(24f), Lower(-54f), Lower(54f),
        Upper(-17f), Upper(17f), Upper(-38f), Upper(38f),
        Lower(-84f), Lower(84f),
    ];

    /// <summary>
    /// The same places, in the order in which they fill once the cage is so wide that it hides the stands straight
    /// behind it: those beside it first, those it hides last.
    /// </summary>
    public static IReadOnlyList<Pose> WideStandPlaces { get; } = [.. new[] { 2, 3, 8, 9, 6, 7, 0, 1, 4, 5 }
        .Select(place => StandPlaces[place])];

    /// <summary>Moves the stands to <see cref="WideStandPlaces"/> while the cage is wide.</summary>
    public static StandShift Shift() => new TemplateBuilder("stand shift").Add(new StandShift
    {
        wideFromLevel = ArenaTuning.WideStandsLevel,
        narrowPlaces = [.. StandPlaces],
        widePlaces = [.. WideStandPlaces],
    });

    public static AudienceSpawner Spawner() => new TemplateBuilder("audience").Add(new AudienceSpawner
    {
        personList = [.. Enumerable.Range(0, SpectatorModels.LookCount).Select(Person)],
    });

    /// <summary>A stand that takes the colour when it is upgraded.</summary>
    public static Seat Stand(Color color)
    {
        var root = new TemplateBuilder("stand");
        var visual = root.Child("visual");
        var upgraded = visual.Child("upgraded").With(Renderers.Shadowless(StandModels.Upgraded(color))).Inactive();
        var flash = BehindTheGlass(root.Child("flash"), ArenaParticles.Flash);
        root.Add(new Crowd { flash = flash, cheer = new ReusableReference(ArenaEffects.Cheer) });
        return root.Add(new Seat
        {
            visual = visual.SceneObject,
            seatVisual = visual.Child("plain").With(Renderers.Shadowless(StandModels.Plain)).SceneObject,
            upgradedSeatVisual = upgraded.SceneObject,
            startPosition = root.Child("first place").At(StandModels.FirstPlace).Transform,
            size = new Vector2Int(ArenaTuning.StandColumns, ArenaTuning.StandRows),
            offset = StandModels.Step,
            canSetLineFull = true,
            confettiEffect = BehindTheGlass(root.Child("confetti"), ArenaParticles.CrowdConfetti),
            flashEffect = flash,
            spawnEffect = new ReusableReference(ArenaEffects.Arrival),
        });
    }

    // Drawn before the cage's shell, which then softens them as it does the crowd.
    private static ParticleEmitter BehindTheGlass(TemplateBuilder node, ParticleStyle style) =>
        node.Add(new ParticleEmitter { Style = style, Order = -1 });

    private static Transform Person(int look)
    {
        var root = new TemplateBuilder("spectator");
        var figure = root.Child("figure").Add(Renderers.Shadowless(SpectatorModels.Watching(look)));
        root.Add(new Spectator { figure = figure, watching = figure.Mesh!, cheering = SpectatorModels.Cheering(look) });
        return root.Transform;
    }

    private static Pose Lower(float degrees) => Place(degrees, 2.15f, 0f);

    private static Pose Upper(float degrees) => Place(degrees, 3.1f, StandModels.UpperTier);

    private static Pose Place(float degrees, float radius, float height) =>
        new(ShowShapes.OnCircle(degrees, radius, height), Quaternion.Euler(0f, degrees, 0f));
}
