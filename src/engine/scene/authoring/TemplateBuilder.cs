namespace Tarvo.Engine;

/// <summary>Authors one node of a template. The methods that describe the node return it, so they chain.</summary>
public sealed class TemplateBuilder
{
    /// <summary>Starts a template. Pass a new transform of a special kind for, say, a UI rectangle.</summary>
    public TemplateBuilder(string name, Transform? transform = null)
        : this(new SceneObject(name, null, transform ?? new Transform(), isTemplate: true))
    {
    }

    /// <summary>Goes on authoring a node that exists.</summary>
    public TemplateBuilder(SceneObject node) => SceneObject = node;

    public SceneObject SceneObject { get; }

    public Transform Transform => SceneObject.Transform;

    /// <summary>Adds a child and returns the child's builder.</summary>
    public TemplateBuilder Child(string name, Transform? transform = null) =>
        new(new SceneObject(name, Transform, transform ?? new Transform()));

    /// <summary>Moves a freshly built template in as a child, and returns the child's builder.</summary>
    public TemplateBuilder Child(Template part)
    {
        if (part.Root.Transform.Parent is not null)
            throw new ArgumentException($"{part} is already part of another template; build a new one.", nameof(part));
        part.Root.Transform.SetParent(Transform, keepWorldPose: false);
        return new(part.Root);
    }

    /// <summary>Adds a component and returns it, for other components to refer to.</summary>
    public T Add<T>(T component) where T : Component => SceneObject.Add(component);

    public T Add<T>() where T : Component, new() => SceneObject.Add<T>();

    /// <summary>Adds a component that nothing needs to refer to.</summary>
    public TemplateBuilder With(Component component)
    {
        Add(component);
        return this;
    }

    public TemplateBuilder At(float x, float y, float z) => At(new Vector3(x, y, z));

    public TemplateBuilder At(Vector3 localPosition)
    {
        Transform.LocalPosition = localPosition;
        return this;
    }

    public TemplateBuilder Rotated(float x, float y, float z) => Rotated(Quaternion.Euler(x, y, z));

    public TemplateBuilder Rotated(Quaternion localRotation)
    {
        Transform.LocalRotation = localRotation;
        return this;
    }

    public TemplateBuilder Scaled(float scale) => Scaled(Vector3.One * scale);

    public TemplateBuilder Scaled(Vector3 localScale)
    {
        Transform.LocalScale = localScale;
        return this;
    }

    public TemplateBuilder Tagged(string tag)
    {
        SceneObject.Tag = tag;
        return this;
    }

    public TemplateBuilder OnLayer(int layer)
    {
        SceneObject.Layer = layer;
        return this;
    }

    public TemplateBuilder Inactive()
    {
        SceneObject.SetActive(false);
        return this;
    }

    /// <summary>The whole template that this node belongs to.</summary>
    public Template Build() => new(Transform.Root.SceneObject);
}
