namespace Tarvo.Engine;

/// <summary>An authored object tree that can be read and instantiated, and itself receives no calls.</summary>
public sealed class Template : Asset
{
    internal Template(SceneObject root) => (Root, Name) = (root, root.Name);

    public SceneObject Root { get; }

    /// <summary>A component of the root. Instantiating it copies the whole template.</summary>
    public T Require<T>() where T : class => Root.Require<T>();
}
