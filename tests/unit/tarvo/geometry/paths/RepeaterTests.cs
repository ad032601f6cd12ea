/*
 * Checks that a repeater samples its path into spawn poses and that IsValid turns down settings it
 * cannot work with.
 */
using Tarvo;

namespace Vromfest.Tests.Geometry;

public class RepeaterTests : EngineTest
{
    /// <summary>
    /// A step of 0.1 of the one segment is 0.3, so ten poses run from 0 to 2.7. With steps of 0.4
    /// the start counts as the first, so every third falls on 0.8 and 2.0, and the path ends before
    /// a ninth.
    /// </summary>
    [Theory]
    [InlineData(Repeater.StepType.Percentage, 0.1f, 1, 10, 0f, 2.7f)]
    [InlineData(Repeater.StepType.SmallAccurate, 0.4f, 3, 2, 0.8f, 2f)]
    public void Poses_come_at_every_few_steps(
        Repeater.StepType type, float step, int stepPerSpawn, int count, float first, float last)
    {
        var component = new BezierRepeaterComponent.Data
        {
            position = Vector3.Up,
            rotation = Quaternion.Euler(0f, -90f, 0f),
            repeater = new()
            {
                path = BezierPathTests.Straight(1f, 0f, 3f),
                sampleStep = new(type, step),
                stepPerSpawn = stepPerSpawn,
            },
        };
        var poses = new List<Pose>();
        // The component turns x into z and lifts by 1; WorldSpaceCurrent includes that, which is
        // why the expected places lie on z at height 1.
        for (var walk = component.GetEnumerator(); walk.MoveNext();)
            poses.Add(walk.WorldSpaceCurrent);

        Assert.Equal(count, poses.Count);
        Near.Equal(new Vector3(0f, 1f, first), poses[0].position);
        Near.Equal(new Vector3(0f, 1f, last), poses[^1].position);
        Near.Equal(Quaternion.Identity, poses[^1].rotation);
    }

    [Fact]
    public void A_repeater_needs_a_path_a_step_and_living_templates()
    {
        var post = new SceneObject("post");
        var valid = new Repeater { prefabReferences = [post.Transform], path = BezierPathTests.Straight(1f, 0f, 3f) };
        var pathless = valid with { path = null };
        // This supplies an empty path, which avoids null but still has no points to walk.
        pathless.EnsurePath();

        Assert.True(valid.IsValid());
        Assert.Equal(0, pathless.path!.Points.Count);
        Assert.False(pathless.IsValid());
        Assert.False((valid with { stepPerSpawn = 0 }).IsValid());
        Assert.False((valid with { sampleStep = new(default, 0.000001f) }).IsValid());
        // The copies share this template, so destroying it has to come last, or the checks above
        // would fail for this reason instead of their own.
        post.DestroyNow();
        Assert.False(valid.IsValid());
    }
}
