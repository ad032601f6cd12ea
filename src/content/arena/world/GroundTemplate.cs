/*
 * Builds the land as one tree: a country shared by all stages, a lawn, and three stages with a
 * floor, near and far scenery. Build makes the nodes, then hands them to a GroundLevel with an
 * animator that has a state for each stage. The names in s_stages tie this together, as they name
 * the nodes, the animator's states and the hashes in levels.
 */
using Tarvo;
using Tarvo.Engine.Animation;
using Tarvo.Vromfest;
using Vromfest.Content.Models;

namespace Vromfest.Content.Arena;

/// <summary>The land around the cage, with the scenery of all its stages.</summary>
public static class GroundTemplate
{
    /// <summary>
    /// The order counts: Build pairs these by index with the scenery, and levels and groundParts
    /// keep the same order.
    /// </summary>
    private static readonly string[] s_stages = ["backyard", "town", "stadium"];

    public static GroundLevel Build()
    {
        var root = new TemplateBuilder("ground");
        var country = root.Child("country");
        Backdrop(country.Child("hills"), Countryside.Hills);
        Turning(Backdrop(country.Child("clouds"), Countryside.Clouds), Vector3.Up, seconds: 900f);

        TemplateBuilder[] stages =
        [
            Stage(root.Child(s_stages[0]), Backyard.Floor, Backyard.Near, Backyard.Far),
            Stage(root.Child(s_stages[1]), TownFestival.Floor, TownFestival.Near, TownFestival.Far),
            Stage(root.Child(s_stages[2]), Stadium.Floor, Stadium.Near, Stadium.Far),
        ];
        // The wheel hangs below the town, so it is switched on and off with it. It turns 12
        // degrees a second.
        Turning(Backdrop(stages[1].Child("wheel").At(TownFestival.WheelHub), TownFestival.BigWheel), Vector3.Back,
            seconds: 30f);
        stages[2].Child("name").At(Stadium.Sign + Vector3.Back * 0.02f).Add(new TextRenderer
        {
            Text = Game.Title.ToUpperInvariant(),
            Style = new TextStyle { Size = 0.44f, OutlineColor = Palette.Pink, OutlineWidth = 0.07f },
        });

        // The waiting state has no tracks, so while it plays the stages stay switched off, as
        // Stage left them.
        return root.Add(new GroundLevel
        {
            defaultGroundMesh = root.Child("lawn").Add(new MeshRenderer
            {
                Mesh = Countryside.Lawn,
                Material = new Material { Color = Palette.Grass },
                CastsShadow = false,
                ReceivesShadow = false,
            }),
            groundIncrementLevels = [.. ArenaTuning.GroundStageLevels],
            groundParts =
                [.. stages.Select(stage => new GroundPart { groundPartList = [stage.Transform, country.Transform] })],
            levels = Array.ConvertAll(s_stages, stage => NameHash.Of(stage)),
            animator =
                root.Add(new Animator { Machine = new([new AnimationClip("waiting"), .. s_stages.Select(Showing)]) }),
            effectPosition = root.Child("effect").At(0f, 0.08f, 0f).Transform,
            upgradeEffect = new ReusableReference(ArenaEffects.Growth),
        });
    }

    // The rules only ever switch stages on, so each stage's state puts the others away. It is played again for every
    // platform level, and then the scenery gives a little hop.
    private static AnimationClip Showing(string stage)
    {
        // Key times are shares of the half second: the far scenery is tallest after 0.15 seconds,
        // dips at 0.325 and ends at its own height, so repeated hops do not add up.
        var clip = new AnimationClip(stage, 0.5f).Scale(
            $"{stage}/far", (0f, Vector3.One), (0.3f, new(1f, 1.05f, 1f)), (0.65f, new(1f, 0.98f, 1f)),
            (1f, Vector3.One));
        foreach (var other in s_stages)
            clip.Active(other, other == stage);
        return clip;
    }

    private static TemplateBuilder Stage(TemplateBuilder stage, Mesh floor, Mesh near, Mesh far)
    {
        stage.Child("floor").With(new MeshRenderer { Mesh = floor, Material = Materials.Toy, CastsShadow = false });
        stage.Child("near").With(new MeshRenderer { Mesh = near, Material = Materials.Toy, ReceivesShadow = false });
        Backdrop(stage.Child("far"), far);
        return stage.Inactive();
    }

    private static TemplateBuilder Backdrop(TemplateBuilder node, Mesh mesh) =>
        node.With(Renderers.Shadowless(mesh));

    /// <summary>
    /// A whole turn at linear speed ends in the pose it began with, so the loop shows no jerk.
    /// </summary>
    private static void Turning(TemplateBuilder node, Vector3 axis, float seconds) => node.Add(new ClipPlayer
    {
        Clips = [new AnimationClip("turn", seconds, loops: true).Turn("", axis * 360f, Ease.Linear)],
        PlaysOnEnable = true,
    });
}
