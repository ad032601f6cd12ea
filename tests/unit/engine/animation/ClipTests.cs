/*
 * Builds clips track by track, plays them through an Animator with a StateMachine, and compares
 * the figure's parts with values worked out by hand. The last test needs no figure: it samples
 * easing curves directly against their formulas.
 */
using Tarvo.Engine.Animation;

namespace Vromfest.Tests.Animation;

public sealed class ClipTests : AnimationTest
{
    [Fact]
    public void Transform_tracks_are_relative_to_the_resting_pose_and_stack()
    {
        (Arm.LocalPosition, Arm.LocalEulerAngles, Arm.LocalScale) = (new(0, 0, 5), new(0, 90, 0), new(1, 2, 3));
        // At 1 second this 2 second clip is halfway. The moves add 2 to the right and the top of
        // the hop, 1 up, to the resting (0, 0, 5). Turn keys are fractions of the clip, so half of
        // 540 gives 270 degrees, applied after the resting turn. The scale factor 2 multiplies (1,
        // 2, 3).
        var clip = new AnimationClip("throw", 2f)
            .Move("arm", Vector3.Right * 4f, Ease.Linear)
            .Move("arm", Vector3.Up, Ease.Hop)
            .Turn("arm", (0f, Vector3.Zero), (1f, new(540, 0, 0)))
            .Scale("arm", Ease.Linear.Between(1f, 3f));

        Animate(new StateMachine(clip)).Advance(1f);

        Near.Equal(new Vector3(2, 1, 5), Arm.LocalPosition);
        Near.Equal(Quaternion.Euler(0, 90, 0) * Quaternion.Euler(270, 0, 0), Arm.LocalRotation);
        Near.Equal(new Vector3(2, 4, 6), Arm.LocalScale);
    }

    /// <summary>
    /// The outer rows lie before the first key and after the last, where the nearest key's value
    /// holds. At 0.5 the flag has just switched, and the colour is midway between 0.25 and 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true, 0f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(0.9f, true, 1f)]
    public void Flags_step_and_colours_blend_between_their_keys(float time, bool active, float red)
    {
        var renderer = Arm.SceneObject.Add<MeshRenderer>();
        var clip = new AnimationClip("blink", 1f)
            .Active("leg", (0.2f, true), (0.5f, false), (0.8f, true))
            .Tint("arm", (0.25f, Color.Black), (0.75f, Color.Red));

        Animate(new StateMachine(clip)).Advance(time);

        Assert.Equal(active, Leg.SceneObject.ActiveSelf);
        Near.Equal(new Color(red, 0f, 0f), renderer.Tint);
    }

    [Fact]
    public void A_missing_part_is_reported_once_and_the_rest_plays()
    {
        Animate(new StateMachine(Slide("slide").Scale("tail", 2f).Scale("leg", Ease.In)));
        Sandbox.Run(0.25);
        Leg.SceneObject.DestroyNow();
        Sandbox.Run(0.25);

        ExpectWarning("\"tail\"");
        Near.Equal(0.5f, ArmX);
    }

    [Fact]
    public void A_clone_made_in_mid_motion_rests_like_its_original()
    {
        var animator = Animate(new StateMachine(new AnimationClip("pop", 1f).Scale("arm", Ease.Overshoot)));
        // Puts the arm in the clip's opening pose before cloning, so a clone that took its current
        // scale for its resting one would end at the wrong size.
        animator.Advance(0f);

        var clone = animator.Instantiate(null);
        Sandbox.Run(1.1);

        Near.Equal(Vector3.One, clone.Transform.FindChild("arm")!.LocalScale);
    }

    [Fact]
    public void Curves_keep_their_shape_when_fitted_to_a_track()
    {
        // A sine shifted by a quarter cycle is a cosine. The late curve stays at 2 until 0.5, then
        // rises by the square: at 0.75 it is 2 + 4 * 0.25 = 3.
        var (wave, late) = (Ease.Wave(cycles: 3, phase: 0.25f), Ease.In.Between(2f, 6f).During(0.5f, 1f));
        for (var at = 0f; at <= 1f; at += 0.03f)
        {
            Near.Equal(MathF.Cos(at * 3f * MathF.Tau), wave.Evaluate(at), 0.002f);
            Near.Equal(2f + 4f * MathF.Pow(Maths.InverseLerp(0.5f, 1f, at), 2f), late.Evaluate(at));
        }
    }
}
