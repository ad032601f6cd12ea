namespace Tarvo;

/// <summary>
/// Hands out instances of effect templates and takes the finished ones back. Free instances wait under its object.
/// </summary>
public sealed partial class ReusableCache : Behaviour
{
    private const int c_registeredCount = 2;

    private readonly Cache _activeList = new();
    private readonly Cache _disabledList = new();
    private bool _registering;

    /// <summary>Serves everyone who names no cache. It dies with its scene and is made again when needed.</summary>
    public static ReusableCache Fallback =>
        Run.Fallback = Run.Fallback.OrNull() ?? new SceneObject("fallback effect player").Add<ReusableCache>();

    /// <summary>The cache that was pushed last, if any.</summary>
    public static ReusableCache? Current => Run.Stack.TryPeek(out var cache) ? cache : null;

    public static ReusableCache CurrentOrFallback => Current ?? Fallback;

    private static RunState Run => Runtime.Current.Service<RunState>();

    /// <summary>Makes this the cache of the references that come to life until it is popped.</summary>
    public static void PushCache(ReusableCache cache) => Run.Stack.Push(cache);

    /// <summary>Pops the current cache, and then fails if it was not the expected one.</summary>
    public static void ControlledPopCache(ReusableCache cache)
    {
        var popped = Run.Stack.Pop();
        if (popped != cache)
            throw new InvalidOperationException($"Control fails while pop player from stack. ({cache} != {popped})");
    }

    public static AReusableItem Ins(AReusableItem reference) => reference.Instantiate();

    /// <summary>Plays a free or new instance of the template under a parent, or else under this cache.</summary>
    public AReusableItem SpawnItem(AReusableItem reference, Vector3 localPosition, Transform? parent = null)
    {
        var item = TakeFree(reference) ?? Ins(reference);
        item.Transform.SetParent(parent.OrNull() ?? Transform, keepWorldPose: false);
        item.Transform.LocalPosition = localPosition;
        _activeList.ListOf(reference).Add(item);
        item.SceneObject.SetActive(true);
        item.Play();
        return item;
    }

    /// <summary>Makes a few free instances ahead of the first spawn.</summary>
    public void Register(AReusableItem reference)
    {
        // A new instance registers the effects that it refers to in turn, which never ends when they lead back to it.
        if (_registering)
            return;
        _registering = true;
        try
        {
            _disabledList.EnsureCache(reference, c_registeredCount, Transform);
        }
        finally
        {
            _registering = false;
        }
    }

    /// <summary>Takes back the template's finished instances, unless that was done a moment ago.</summary>
    public void Sweep(AReusableItem reference)
    {
        if (_disabledList.Find(reference) is { } free)
            _activeList.SweepTo(reference, free, Transform);
    }

    private AReusableItem? TakeFree(AReusableItem reference)
    {
        if (_disabledList.TryPop(reference, out var item))
            return item;
        var freed = _activeList.SweepTo(reference, _disabledList.ListOf(reference), Transform);
        return freed && _disabledList.TryPop(reference, out item) ? item : null;
    }

    private sealed class RunState
    {
        public ReusableCache? Fallback { get; set; }

        public Stack<ReusableCache> Stack { get; } = [];
    }
}
