using Tarvo;
using Tarvo.Core;
using Tarvo.Engine.Physics;
using Tarvo.Platformer;
using Vromfest.Tests.Levels;

namespace Vromfest.Tests.Platformer;

/// <summary>The base of tests that follow a target with a side camera rig on a portrait screen.</summary>
public abstract class SideCameraTest : LevelTest
{
    protected const int CameraLayer = 9;

    protected SideCameraTest()
    {
        Runtime.Device.ScreenSize = new(1080, 1920);
        for (var layer = 0; layer < LayerMask.LayerCount; layer++)
            PhysicsWorld2D.Current.Layers.Set(CameraLayer, layer, collide: layer == CameraLayer);
        Target = new SceneObject("target").Transform;
    }

    /// <summary>Half the frame's width and height at the default distance of 15.</summary>
    protected static Vector2 HalfFrame => new Vector2(1080f / 1920f, 1f) * (15f * MathF.Tan(30f * Maths.DegToRad));

    protected Transform Target { get; }

    /// <summary>A rig whose child is the main camera, following <see cref="Target"/>.</summary>
    protected static Side2DCamera Rig(Transform? target = null)
    {
        var rig = new SceneObject("rig");
        new SceneObject("view", rig.Transform).Add(new Camera()).SceneObject.Tag = Camera.MainTag;
        var camera = rig.Add(new Side2DCamera());
        camera.Target = target;
        return camera;
    }

    /// <summary>Plays the level with the camera layer in its setup.</summary>
    protected LevelPlayer PlayWithCameraLayer()
    {
        var setup = GameSetup.NewSetup(friendlyFireEnabled: true);
        setup.camera.layer = CameraLayer;
        return Play(setup);
    }
}
