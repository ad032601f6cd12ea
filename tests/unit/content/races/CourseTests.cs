/*
 * Checks courses in three ways: the built road against the course's own PoseAt, the clearance of
 * land and scenery around that line, and a ride through every theme of CoursesScene. The first two
 * add a course through Builder and must call Play before they look at what was built. The ride
 * steps the scene frame by frame and sorts the flights by theme.
 */
using Tarvo.HyperCasualSetup.RoadGenerator;
using Vromfest.Content.Races;
using Vromfest.Scenes.Races;
using Vromfest.Tests.Levels;

namespace Vromfest.Tests.Races;

public class CourseTests : LevelTest
{
    public static TheoryData<int, float> EveryCourseShortAndLong()
    {
        var cases = new TheoryData<int, float>();
        for (var theme = 0; theme < CoursesScene.Themes.Count; theme++)
        {
            cases.Add(theme, 400f);
            cases.Add(theme, 1300f);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryCourseShortAndLong))]
    public void The_road_is_unbroken_as_long_as_asked_and_runs_where_the_scenery_expects_it(int theme, float length)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        const float step = 0.5f;
        var course = Builder.AddCourse(CoursesScene.Themes[theme], length);
        Play();
        var road = Running<RoadGeneratorComponent.Data>(course.Road);

        var (last, covered) = (Built(0f), 0f);
        // The walk goes on through the run-off so that its joints are checked as well, while
        // covered stops growing at length. For a 400 long road the sum may be off by 8.
        for (var distance = step; distance <= length + Courses.RunOff; distance += step)
        {
            var pose = Built(distance);
            Near.Equal(course.PoseAt(distance).position, pose.position, 0.01f);
            Near.Equal(step, Vector3.Distance(last.position, pose.position), 0.1f);
            Near.Equal(last.Forward, pose.Forward, 0.02f);
            covered += distance <= length ? Vector3.Distance(last.position, pose.position) : 0f;
            last = pose;
        }
        Near.Equal(length, covered, length * 0.02f);

        // Finds the pose on the running road by piece index and percentage, which makes it a
        // second source to hold against PoseAt.
        Pose Built(float distance)
        {
            var place = course.At(distance);
            return new RoadTracker(road, place.pieceIndex, place.percentage).Current;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Neither_land_nor_scenery_reaches_into_the_way_of_racers_or_the_camera(int league)
    {
        var course = Builder.AddCourse(Courses.Leagues[league], 900f);
        Play();
        // Runs from -10 to 959, so it reaches beyond both ends of the 900 long course. The binary
        // search below relies on the z of these poses ascending.
        var line = Enumerable.Range(-10, 970).Select(distance => course.PoseAt(distance)).ToArray();
        var depths = Array.ConvertAll(line, pose => pose.position.z);
        var meshes = Player.SceneObject.FindAllInChildren<MeshRenderer>()
            .Where(renderer => renderer.Name is "land" or "scenery").Select(renderer => renderer.Mesh!).ToList();
        Assert.NotEmpty(meshes);

        foreach (var point in meshes.SelectMany(mesh => mesh.Vertices.ToArray()))
        {
            var index = Array.BinarySearch(depths, point.z);
            // A failed search returns the complement of the next larger index: with depths -10 and
            // -9, a vertex at -9.5 gives ~1, hence index 1. A vertex beyond the last depth gives
            // the length, which Min pulls back to the last pose.
            var near = line[Math.Min(index < 0 ? ~index : index, line.Length - 1)];
            // The offset is in the frame of the road, x sideways and y up. Vertices lower than
            // 0.5, such as flat ground, may lie in the way.
            if (near.rotation.Inverse * (point - near.position) is { z: > -5f and < 5f, y: > 0.5f and < 6f } offset)
                Assert.True(MathF.Abs(offset.x) > Courses.SideLimit + 0.5f, $"Something is in the way at {point}");
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void A_weaving_rider_stays_on_every_road_and_flies_only_off_the_ramps(int framesPerSecond)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        var scene = StartScene<CoursesScene>();
        // Read before the run, because the scene shortens the view while it plays and has to
        // restore this value at the end.
        var usualReach = Camera.Main!.Far;
        var flights = CoursesScene.Themes.ToDictionary(theme => theme, _ => new List<float>());
        var inAir = 0f;
        Sandbox.Run(0.2);
        Assert.True(Camera.Main.Far < usualReach);

        while (scene.CoursesRidden < CoursesScene.Themes.Count)
        {
            // Bounds the loop, which would otherwise spin forever if a course were never
            // completed.
            Assert.True(Time.Now < 170d);
            var (rider, theme) = (scene.Rider, CoursesScene.Themes[scene.CoursesRidden]);
            if (!rider.IsMissing())
            {
                var offset = rider.AnchorPose.rotation.Inverse * (rider.Transform.Position - rider.AnchorPose.position);
                Assert.InRange(MathF.Abs(offset.x), 0f, Courses.SideLimit + 0.05f);
                Assert.InRange(offset.y, -0.05f, theme == Courses.Freestyle ? 15f : 0.3f);
                // A flight is recorded on landing, and only above 0.2 s, so small hops do not
                // count: at 30 frames per second, seven frames in the air do.
                if (rider.OnGround && inAir > 0.2f)
                    flights[theme].Add(inAir);
                inAir = rider.OnGround ? 0f : inAir + 1f / framesPerSecond;
            }
            Sandbox.Step(1, 1d / framesPerSecond);
        }

        Assert.Equal(usualReach, Camera.Main.Far);
        Assert.All(Courses.Leagues, league => Assert.Empty(flights[league]));
        Assert.Equal(3, flights[Courses.Freestyle].Count);
        Assert.All(flights[Courses.Freestyle], seconds => Assert.InRange(seconds, 2.7f, 3.2f));
    }
}
