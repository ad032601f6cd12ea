/*
 * Plays an endless run of course rides with a bike steered by script. On each pass, Script has
 * Level build a fresh level, waits until it has started, finds the rider in it and feeds that
 * rider input every frame up to a stopping point, then destroys the level. CoursesRidden decides
 * both theme and bike. Level replaces Course as it builds, so Course and Rider must be read anew
 * for each ride.
 */
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Vromfest.Content.Arena;
using Vromfest.Content.Levels;
using Vromfest.Content.Races;

namespace Vromfest.Scenes.Races;

/// <summary>A bike weaves along each course in turn, seen from the chase camera.</summary>
public sealed class CoursesScene : DemoScene
{
    public const float Length = 630f;
    public const float Speed = 30f;

    public static IReadOnlyList<CourseTheme> Themes { get; } = [.. Courses.Leagues, Courses.Freestyle];

    public override string Name => "courses";

    public Course Course { get; private set; } = null!;
    public RunnerController Rider { get; private set; } = null!;
    public int CoursesRidden { get; private set; }

    protected override void Build(Runtime runtime)
    {
        Stage.Camera(Vector3.Up * 5f, Vector3.Forward * 20f);
        Stage.Sun();
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        for (; ; CoursesRidden++)
        {
            var player = Level(CoursesRidden % Themes.Count).PlayLevel();
            while (!player.IsLevelStarted)
                yield return Wait.NextFrame;
            Rider = player.FindInChildren<RunnerController>()!;

            // Piece index and percentage are summed so that progress compares as one number: piece
            // 3 at 0.25 counts as 3.25, short of a stop at 5.5.
            var stop = Course.At(Length + Courses.RunOff / 2f);
            while (Rider.RoadPieceIndex + Rider.RoadPiecePercentage < stop.pieceIndex + stop.percentage)
            {
                // The target swings 10% past the side limit, so the bike is also pushed against
                // both edges. Steering is the gap to that target, clamped: a gap of 0.4 steers by
                // 0.4, a gap of 3 by 1.
                var lane = 1.1f * Courses.SideLimit * MathF.Sin((float)Time.Now);
                Rider.input.MoveInput = new Vector2(Maths.Clamp(lane - Rider.SideOffset, -1f, 1f), 1f);
                yield return Wait.NextFrame;
            }
            player.DestroyLevel();
            yield return Wait.NextFrame;
        }
    }

    private static RunnerController Bike(BikeKind kind)
    {
        var root = new TemplateBuilder("rider")
            .With(new CapsuleMover { Radius = 0.5f, Height = 1.6f, Center = Vector3.Up * 0.8f });
        root.Child("bike").Rotated(0f, -90f, 0f).Scaled(1f / BikeModels.Scale).Bike(kind);
        return root.Add(new RunnerController
        {
            moveData = new()
            {
                speed = Speed,
                maxSideLimit = Courses.SideLimit,
                rotatoinMode = RunnerController.RotationUpdateMode.InputBySpeed,
            },
        });
    }

    private Level Level(int index)
    {
        var level = new LevelBuilder();
        Course = level.AddCourse(Themes[index], Length);

        if (Themes[index] != Courses.Freestyle)
        {
            // Only for show: there is no game here to pay into or to be boosted in.
            var cash = PickupTemplates.Cash();
            foreach (var spot in Course.AddBoostPads(default).CashSpots)
                Course.Place(cash, spot);
        }

        // The index is already wrapped to the themes, so a theme gets the same bike on every
        // round. The cast relies on the values of BikeKind running from 0 without gaps.
        var rider = Course.Place(Bike((BikeKind)(index % Enum.GetValues<BikeKind>().Length)), new(Course.Start, Vector3.Up * 0.05f));
        var camera = level.Add(Courses.ChaseCamera());
        return level.Wire(camera, FollowCameraData.c_outputTarget, rider, PrefabSpawnerComponent.c_idTransform)
            .Build(new Level { Name = Themes[index].Name });
    }
}
