namespace Tarvo.Engine.Particles;

/// <summary>Which way the sprite of a particle turns.</summary>
public enum ParticleFacing
{
    Camera,

    /// <summary>Flips over and over like a scrap of paper, showing a darker back.</summary>
    Tumbling,

    /// <summary>To the camera, with its top pointing the way it flies.</summary>
    Velocity,

    /// <summary>Lies in the emitter's xz plane.</summary>
    Flat,
}
