using System.Runtime.InteropServices;

namespace Tarvo.Engine;

// The tree: parents, children and their order.
public partial class Transform
{
    private List<Transform>? _children;

    /// <summary>Raised after this or one of its ancestors has been given another parent.</summary>
    public event Action? AncestryChanged;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public int ChildCount => _children?.Count ?? 0;

    /// <summary>The children in sibling order. Do not add, move or destroy children at once while walking it.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    /// <summary>The place among the parent's children. Setting it clamps to the places there are.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.OnChildrenChanged();
        }
    }

    /// <summary>The scene that holds this, while it is a root.</summary>
    internal Scene? RootScene { get; private set; }

    private List<Transform>? Siblings => Parent is null ? RootScene?.RootList : Parent._children ??= [];

    public Transform Child(int index) => Children[index];

    /// <summary>
    /// The descendant at a path of names such as "rider/helmet", active or not; null when there is none.
    /// </summary>
    public Transform? FindChild(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in Children)
        {
            if (name.SequenceEqual(child.Name))
                return slash < 0 ? child : child.FindChild(path[(slash + 1)..]);
        }
        return null;
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    public void MakeFirstSibling() => SiblingIndex = 0;

    public void MakeLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Makes this the last child of <paramref name="parent"/>, or a root. It keeps either its place in the world or
    /// its local values.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose)
    {
        parent = parent.OrNull();
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && (parent.IsWithin(this) || parent.SceneObject.IsTemplate != SceneObject.IsTemplate))
            throw new InvalidOperationException($"\"{Name}\" cannot become a child of \"{parent.Name}\".");

        var (pose, scale) = (Pose, WorldScale);
        Unlink();
        Link(parent);
        if (keepWorldPose)
        {
            Pose = pose;
            LocalScale = Vector3.One;
            LocalScale = DivideOrZero(scale, WorldScale);
        }
        AnnounceAncestry();
        SceneObject.RefreshActive();
    }

    /// <summary>A child was added, removed or moved to another place.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>This has just been given its first parent, or another one.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>
    /// The object has become active or inactive in the hierarchy. It may note the change, nothing more.
    /// </summary>
    protected internal virtual void OnActiveChanged()
    {
    }

    internal void Link(Transform? parent)
    {
        Parent = parent;
        RootScene = parent is null && !SceneObject.IsTemplate ? Runtime.Current.Scenes.Active : null;
        Siblings?.Add(this);
        Invalidate();
        OnParentChanged();
        parent?.OnChildrenChanged();
    }

    internal void Unlink()
    {
        // From the end, since trees are torn down last child first.
        if (Siblings is { } siblings)
            siblings.RemoveAt(siblings.LastIndexOf(this));
        var parent = Parent;
        (Parent, RootScene) = (null, null);
        parent?.OnChildrenChanged();
    }

    internal void MoveToScene(Scene scene)
    {
        Unlink();
        RootScene = scene;
        scene.RootList.Add(this);
    }

    private void AnnounceAncestry()
    {
        AncestryChanged?.Invoke();
        for (var i = 0; i < ChildCount; i++)
            Child(i).AnnounceAncestry();
    }
}
