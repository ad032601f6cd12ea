using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>What a platform is to the physics.</summary>
public enum PlatformWorkMode
{
    /// <summary>Scenery, with its colliders on the level's physics root.</summary>
    Fixed,
    Dynamic,
    Kinematic,

    /// <summary>Drawn only.</summary>
    Visual,
}

/// <summary>A level component that is made of polygons.</summary>
public interface IPlatformComponentData
{
    Polygon[] GetPolygons();

    /// <summary>The drawing's; null before the start.</summary>
    Transform? Transform { get; }

    Body2D? Rigidbody { get; }
}
