/*
 * Builds the plinths, balloons, labels and the performing figure as templates, from which the
 * components of EffectsScene spawn their objects. Models are made in code, and motion comes from
 * clips that address child objects by path, so the names given to Child must match those paths.
 * The figure's clips also have a fixed order, since the scene picks them by number.
 */
using Tarvo.Animation;
using Tarvo.Core.Components;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Particles;
using Vromfest.Content;
using Vromfest.Content.Effects;
using Vromfest.Content.Models;

namespace Vromfest.Scenes.Effects;

/// <summary>The templates that the effects level spawns.</summary>
internal static class EffectsProps
{
    /// <summary>
    /// The scene adds this to the positions of the effects and the figure, so they stay on top of
    /// the plinths when it changes.
    /// </summary>
    public const float PlinthHeight = 0.3f;

    /// <summary>
    /// The coloured disc is narrower than the cream base and rises 0.02 above it, so the two tops
    /// never lie in the same plane.
    /// </summary>
    public static Transform Plinth(float radius, Color color) => new TemplateBuilder("plinth").Model(new ModelBuilder()
        .Cone(Palette.Cream, Vector3.Zero, Vector3.Up * (PlinthHeight - 0.02f), radius * 1.1f, radius, sides: 32)
        .Cylinder(color, Vector3.Zero, Vector3.Up * PlinthHeight, radius * 0.88f, sides: 32).Build()).Transform;

    /// <summary>Pops up in a puff and sways on its string.</summary>
    public static Transform Balloon(Color color)
    {
        var root = new TemplateBuilder("balloon");
        root.Emitter(ParticleStyles.Puff, playsOnEnable: true);
        // Growing and swaying use separate objects, each with its own player: the root's clip
        // scales "grow", and the inner one turns "sway" through an empty path. The string starts
        // at the origin, so the balloon swings about the string's lower end.
        root.Child("grow").Child("sway")
            .With(new PolyLine { Points = [Vector3.Zero, new(0.06f, 0.6f, 0f), new(0f, 1.4f, 0f)], Width = 0.04f })
            .Model(new ModelBuilder()
                .Ellipsoid(color, Vector3.Up * 1.95f, new(0.42f, 0.52f, 0.42f), sides: 16)
                .Cone(color, Vector3.Up * 1.35f, Vector3.Up * 1.5f, 0.08f).Build())
            .With(Playing(new AnimationClip("sway", 2.6f, loops: true).Turn("", new(0f, 0f, 6f), Ease.Wave())));
        return root.With(Playing(new AnimationClip("grow", 0.45f).Scale("grow", Ease.Overshoot))).Transform;
    }

    public static TextMeshVisual Label()
    {
        var root = new TemplateBuilder("label");
        // The text is left unset, because the scene gives each label its own words and shares this
        // one template.
        var text = root.Add(new TextRenderer
        {
            Style = new() { Size = 0.42f, OutlineColor = Palette.Ink, OutlineWidth = 0.1f },
        });
        return root.Add(new TextMeshVisual { Texts = [new(text, updateColor: true)] });
    }

    /// <summary>A figure that faces -z. Animation 0 is its rest, and the others are its act.</summary>
    public static AAnimation Figure()
    {
        var root = new TemplateBuilder("figure");
        var body = root.Child("body").Model(new ModelBuilder()
            .Capsule(Palette.Orange, Vector3.Up * 0.85f, Vector3.Up * 1.15f, 0.32f, sides: 14)
            .Sphere(Palette.Skin, Vector3.Up * 1.75f, 0.36f, sides: 16)
            .Cone(Palette.Purple, Vector3.Up * 2.02f, Vector3.Up * 2.6f, 0.25f)
            .Ellipsoid(Palette.Red, new(0f, 1.63f, -0.32f), new(0.09f, 0.045f, 0.04f))
            .Mirrored(Vector3.Right, side => side
                .Sphere(Palette.Ink, new(0.13f, 1.8f, -0.31f), 0.05f)
                .Capsule(Palette.Slate, new(0.15f, 0.13f, 0f), new(0.15f, 0.6f, 0f), 0.13f)).Build());
        // The arm hangs down from its origin, which puts the shoulder at the pivot, so turning the
        // object swings the whole arm. Both sides use the same mesh.
        var arm = new ModelBuilder()
            .Capsule(Palette.Orange, Vector3.Zero, Vector3.Down * 0.42f, 0.1f)
            .Sphere(Palette.Skin, Vector3.Down * 0.54f, 0.12f).Build();
        // As the figure faces -z, its own left is at positive x. The 15 degrees hold each arm a
        // little away from the body.
        body.Child("left").At(0.33f, 1.25f, 0f).Rotated(0f, 0f, 15f).Model(arm);
        body.Child("right").At(-0.33f, 1.25f, 0f).Rotated(0f, 0f, -15f).Model(arm);

        var clips = FigureClips();
        var machine = new StateMachine();
        // The rest state must exist before the loop, because every other state leads back to it
        // once its clip is done.
        var rest = machine.State(clips[0]);
        foreach (var clip in clips[1..])
            machine.State(clip).Then(rest);
        // The definitions keep the order of the clips, so an animation's number is its index in
        // FigureClips.
        return root.Add(new AnimatorAdapter
        {
            animator = root.Add(new Animator { Machine = machine }),
            animations = [.. clips.Select(clip => new AnimatorAdapter.AnimationDefinition { clip = clip })],
        });
    }

    /// <summary>
    /// By number these are rest 0, wave 1, jump 2, twirl 3 and bow 4, and the scene's act lists
    /// those numbers, so a new clip belongs at the end. The four of the act last 1.2 + 0.7 + 0.8 +
    /// 0.9 = 3.6 seconds. The twirl ends after a full turn, which is the pose it started from.
    /// </summary>
    private static AnimationClip[] FigureClips() =>
    [
        new AnimationClip("rest", 1.2f, loops: true).Turn("body", new(0f, 0f, 3f), Ease.Wave()),
        new AnimationClip("wave", 1.2f)
            .Turn("body/left", new(0f, 0f, 140f), Ease.Through(0f, 1f, 0.7f, 1f, 0.7f, 1f, 0f)),
        new AnimationClip("jump", 0.7f).Move("body", Vector3.Up * 0.8f, Ease.Hop)
            .Turn("body/left", new(0f, 0f, 140f), Ease.Hop)
            .Turn("body/right", new(0f, 0f, -140f), Ease.Hop),
        new AnimationClip("twirl", 0.8f).Turn("body", new(0f, 360f, 0f), Ease.InOut)
            .Turn("body/left", new(0f, 0f, 75f), Ease.Hop)
            .Turn("body/right", new(0f, 0f, -75f), Ease.Hop),
        new AnimationClip("bow", 0.9f).Turn("body", new(-25f, 0f, 0f), Ease.Through(0f, 1f, 1f, 0f)),
    ];

    private static ClipPlayer Playing(AnimationClip clip) => new() { Clips = [clip], PlaysOnEnable = true };
}
