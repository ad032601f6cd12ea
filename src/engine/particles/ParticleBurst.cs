namespace Tarvo.Engine.Particles;

/// <summary>Particles that are born together, some seconds into each run of an emitter.</summary>
public readonly record struct ParticleBurst(int Count, float Time = 0f);
