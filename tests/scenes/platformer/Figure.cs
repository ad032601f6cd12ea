using Tarvo.Animation;
using Tarvo.Engine.Animation;
using Vromfest.Content.Models;
using static Vromfest.Scenes.Platformer.FigureModels;

namespace Vromfest.Scenes.Platformer;

/// <summary>Dresses a fighter's template with its figure, turned to face +x and partly the camera.</summary>
public static class Figure
{
    /// <summary>How far the figure is turned from +z: a side view that still shows its face.</summary>
    public const float Turn = 120f;

    public static AnimatorAdapter Dress(TemplateBuilder root, FigureLook look, float scale = 1f)
    {
        var model = root.Child("model").Rotated(0f, Turn, 0f).Scaled(scale);
        var pose = model.Child("pose");
        var hips = pose.Child("hips").At(0f, HipHeight, 0f);
        hips.Child("front leg").At(0.12f, 0f, 0f).Model(Leg(look));
        hips.Child("back leg").At(-0.12f, 0f, 0f).Model(Leg(look));
        var body = pose.Child("body").At(0f, HipHeight, 0f).Model(Body(look));
        body.Child("head").At(0f, 0.5f, 0f).Model(Head(look));
        body.Child("sword arm").At(ShoulderWidth, Shoulder, 0f).Model(SwordArm(look));
        body.Child("off arm").At(-ShoulderWidth, Shoulder, 0f).Model(OffArm(look));
        return root.Add(new AnimatorAdapter
        {
            animator = model.Add(new Animator { Machine = FigureClips.Machine }),
            animations = [.. FigureClips.All.Select(clip => new AnimatorAdapter.AnimationDefinition { clip = clip })],
        });
    }
}
