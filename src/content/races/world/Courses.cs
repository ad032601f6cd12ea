using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Vromfest.Content.Levels;

namespace Vromfest.Content.Races;

/// <summary>
/// The places where races are run. They are made for bikes at the size they are modelled in, about 2.1 long.
/// <code>
/// var course = level.AddCourse(Courses.Leagues[0], length: 600f)
///     .AddFinishLine(new RacerFinishLine()).AddCash(value, upgrades).AddBoostPads(boost);
/// var ordering = level.Add(new RacerOrderingComponent.Data { roadElementData = course.Start });
/// level.Wire(level.Add(Courses.ChaseCamera()), FollowCameraData.c_outputTarget, ordering, 0);
/// </code>
/// </summary>
public static class Courses
{
    /// <summary>How far from the centre line a racer's middle may go without touching the barriers.</summary>
    public const float SideLimit = RoadTiles.HalfWidth - 0.6f;

    /// <summary>How far the painted grid reaches ahead of the start. The starting lights hang over its end.</summary>
    public const float GridLength = 72f;

    /// <summary>How much road there is to stop on after the finish.</summary>
    public const float RunOff = 70f;

    /// <summary>In the order of the leagues.</summary>
    public static IReadOnlyList<CourseTheme> Leagues { get; } =
        [new MeadowTheme(), new BeachTheme(), new CanyonTheme(), new SnowTheme(), new NeonCityTheme()];

    /// <summary>Its ramps, one in every 170 or so of its length, give about three seconds in the air.</summary>
    public static CourseTheme Freestyle { get; } = new FunfairTheme();

    /// <summary>Adds a road with its land, scenery and sky, and fits the game's camera to it.</summary>
    /// <param name="length">From the start to the finish. A longer course goes through its turns more often.</param>
    public static Course AddCourse(this LevelBuilder level, CourseTheme theme, float length)
    {
        var route = new Route(theme, length);
        var road = level.Add(route.Road);
        level.Add(new PrefabSpawnerComponent.Data { res = CourseWorld.Build(theme, route) });
        return new Course(level, road, route);
    }

    /// <summary>The view that the courses are made for. Its target output is still to be wired to a racer.</summary>
    public static RoadCameraComponent.Data ChaseCamera() => new()
    {
        activateOnStart = true,
        sideMoveRate = 0.7f,
        upMoveRate = 0.85f,
        data = new()
        {
            offset = new Pose(new Vector3(0f, 4.9f, -7.3f), Quaternion.Euler(16f, 0f, 0f)),
            moveForce = Vector3.One * 1500f,
            angularMoveForce = 8f,
        },
    };
}
