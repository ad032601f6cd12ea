using Tarvo.Engine.Physics;

namespace Vromfest.Scenes.Platformer;

/// <summary>
/// The layers of the platformer level and what touches what. Swords and other hit boxes look for bodies only, never
/// for the boxes with which the enemies watch for the hero, and the camera's trigger meets camera areas alone.
/// </summary>
public static class PlatformerLayers
{
    public const int Ground = 0;
    public const int Characters = 10;
    public const int Detection = 11;
    public const int Hits = 12;
    public const int Projectiles = 13;
    public const int Camera = 14;

    public static void Apply()
    {
        var table = PhysicsWorld2D.Current.Layers;
        for (var layer = 0; layer < LayerMask.LayerCount; layer++)
        {
            table.Set(Camera, layer, collide: layer == Camera);
            table.Set(Detection, layer, collide: layer == Characters);
            table.Set(Hits, layer, collide: layer == Characters);
        }
        table.Set(Characters, Characters, collide: false);
        table.Set(Projectiles, Projectiles, collide: false);
    }
}
