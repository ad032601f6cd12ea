using Tarvo.Engine.Physics;

namespace Vromfest.Scenes.Platformer;

/// <summary>
/// The 2D layers of side-view levels. Ground is solid or semi-solid, as the characters' surface filter expects.
/// Hit boxes and detection boxes only ever meet characters, so a sword never strikes the box by which an AI notices
/// its enemies; shots meet characters and the ground. The camera's trigger and the camera areas meet only each other,
/// so that the trigger, which is solid, never pushes anyone. The fallen lie on the ground and meet nothing else, so
/// that no one shoves them along.
/// </summary>
public static class PlatformerLayers
{
    public const int Solid = 0;
    public const int SemiSolid = 1;
    public const int Characters = 12;
    public const int HitBoxes = 13;
    public const int Detection = 14;
    public const int Projectiles = 15;
    public const int CameraTrigger = 16;
    public const int Fallen = 17;

    public static void Apply()
    {
        var layers = PhysicsWorld2D.Current.Layers;
        OnlyWith(layers, HitBoxes, Characters);
        OnlyWith(layers, Detection, Characters);
        OnlyWith(layers, CameraTrigger, CameraTrigger);
        OnlyWith(layers, Projectiles, Characters, Solid, SemiSolid);
        OnlyWith(layers, Fallen, Solid, SemiSolid);
    }

    private static void OnlyWith(LayerTable layers, int layer, params ReadOnlySpan<int> others)
    {
        for (var other = 0; other < LayerMask.LayerCount; other++)
            layers.Set(layer, other, others.Contains(other));
    }
}
