namespace Tarvo.Engine;

/// <summary>A part of a scene object. Make one with <c>new</c>, set its fields, then add it to the object.</summary>
public abstract class Component : EngineObject
{
    /// <summary>The object this belongs to; null only before it has been added to one.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the scene object.</summary>
    public sealed override string Name
    {
        get => SceneObject?.Name ?? "";
        set => SceneObject.Name = value;
    }

    /// <inheritdoc cref="SceneObject.Find{T}"/>
    public T? Find<T>() where T : class => SceneObject.Find<T>();

    /// <inheritdoc cref="SceneObject.Require{T}"/>
    public T Require<T>() where T : class => SceneObject.Require<T>();

    /// <inheritdoc cref="SceneObject.FindInChildren{T}"/>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.FindInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.FindInParents{T}"/>
    public T? FindInParents<T>() where T : class => SceneObject.FindInParents<T>();

    /// <summary>Removes this component only; its object stays.</summary>
    public override void DestroyNow()
    {
        Shutdown();
        SceneObject?.Remove(this);
        MarkDestroyed();
    }

    internal virtual void Shutdown()
    {
    }

    internal void MarkDestroyed() => IsDestroyed = true;
}
