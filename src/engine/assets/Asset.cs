namespace Tarvo.Engine;

/// <summary>Something authored once and shared by all who refer to it: a mesh, a clip, a template, a level.</summary>
public abstract class Asset : EngineObject
{
    public override void DestroyNow() => IsDestroyed = true;
}
