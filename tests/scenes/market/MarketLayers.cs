using Tarvo.Engine.Physics;

namespace Vromfest.Scenes.Market;

/// <summary>Keeps the goods going one way: from the crops to the keeper, and from the keeper to the shelves.</summary>
internal static class MarketLayers
{
    public const int Crops = 8;
    public const int Shelves = 9;
    public const int Picking = 10;
    public const int Stocking = 11;

    public static void Apply()
    {
        PhysicsWorld3D.Current.Layers.Set(Picking, Shelves, collide: false);
        PhysicsWorld3D.Current.Layers.Set(Stocking, Crops, collide: false);
    }
}
