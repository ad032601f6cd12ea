using Tarvo.Platformer;

namespace Vromfest.Scenes.Platformer;

/// <summary>The rig that a side-view level places first: the side camera, and the main camera as its child.</summary>
public static class SideCameraRig
{
    public const float FieldOfView = 40f;

    public static Template Build() => Runtime.Current.Assets.Shared("platformer/camera rig", () =>
    {
        var rig = new TemplateBuilder("camera rig");
        var view = rig.Child("camera").Tagged(Camera.MainTag);
        var camera = view.Add(new Camera { FieldOfView = FieldOfView, Far = 200f });
        rig.Add(new Side2DCamera { camera = camera });
        return rig.Build();
    });
}
