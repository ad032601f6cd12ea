using System.Collections;
using Tarvo.Serialization;

namespace Tarvo.Core;

// Starting and ending the components, and finding them while the level runs.
public partial class LevelPlayer
{
    [ThreadStatic] private static BasicPool<ExposedList<bool>>? t_startedIndexesPool;
    private static BasicPool<ExposedList<bool>> StartedIndexesPool => t_startedIndexesPool ??= new();

    private readonly List<BaseComponent> _components = [];

    /// <summary>The started components in start order, those of nested pieces included.</summary>
    public List<BaseComponent> AllComponents => _components;

    /// <summary>The components whose state can be captured, by start index.</summary>
    public Dictionary<int, ISaveable> GameState => _components.Index()
        .Where(started => started.Item is ISaveable)
        .ToDictionary(started => started.Index, started => (ISaveable)started.Item);

    public ComponentEnumerator<T> AllComponentsOfType<T>() where T : class => new(_components);

    /// <summary>The component that registered an object with the <see cref="StateManager"/>.</summary>
    public T? GetOwner<T>(SceneObject? target) where T : class =>
        StateManager?.GetKey(target).owner is { } owner ? _components.ElementAtOrDefault(owner) as T : null;

    /// <summary>Starts one piece's components in key order, parents first, placing the piece at an offset.</summary>
    public void InitComponents(
        Piece root, Vector3 offset, Quaternion rotation, Dictionary<int, BaseComponent> rootComponents)
    {
        var records = root.Components ??= new Piece.LevelComponentMap();
        var flags = StartedIndexesPool.Get();
        flags.SetCount(records.Capacity);
        Array.Clear(flags.array);

        var start = new StartParams
        {
            initArgs = new() { components = rootComponents, parentTr = Transform, player = this },
            starteds = flags.array,
            matrix = Matrix4x4.TRS(offset, rotation, Vector3.One),
            rotation = rotation,
        };
        foreach (var key in records.GetKeyEnumerator())
            StartElement(key, start);
        StartedIndexesPool.Release(flags);
    }

    // The level is laid out where the player stood, and the player moves to the origin, so that positions in the
    // level are world positions.
    private void InitComponents()
    {
        if (level.IsMissing() || RootComponents is null)
            return;
        _components.Clear();
        var offset = Transform.Position;
        Transform.Position = Vector3.Zero;
        InitComponents(level, offset, Quaternion.Identity, RootComponents);
    }

    private void StartElement(int key, in StartParams start)
    {
        // Flagged before its parent starts, so a chain of parents that loops back comes to an end.
        if (start.starteds[key])
            return;
        start.starteds[key] = true;

        var component = start.initArgs.components[key];
        var parent = StartParent(component, start);
        if (parent.IsMissing())
        {
            parent = Transform;
            component.position = start.matrix.MultiplyPoint(component.position);
            if (component is IRotationOwner rotated)
                rotated.Rotation = start.rotation * rotated.Rotation;
        }

        var args = start.initArgs with { parentTr = parent, id = _components.Count, componentId = key };
        _components.Add(component);
        try
        {
            component.Start(args);
        }
        catch (Exception exception)
        {
            Log.Error(
                $"Exception on component start ({component.GetType().FullName} id: {key} pos:{component.position})");
            Log.Exception(exception);
            throw;
        }
    }

    private Transform? StartParent(BaseComponent component, in StartParams start)
    {
        if (component is not IChild child
            || start.initArgs.components.GetValueOrDefault(child.Parent) is not IParent parent)
            return null;
        StartElement(child.Parent, start);
        return parent.Transform;
    }

    private void EndComponents()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            // One component that fails to end must not keep the level alive.
            Log.Guard(_components[i], static component => component.End());
            if (_components[i] is not IResourceOwner owner)
                continue;
            for (var resource = 0; resource < owner.ResourceCount; resource++)
                owner.GetResource(resource).Release();
        }
    }

    /// <summary>Walks the started components that are a <typeparamref name="T"/>, in start order.</summary>
    public struct ComponentEnumerator<T>(List<BaseComponent> components) : IEnumerator<T> where T : class
    {
        private readonly List<BaseComponent> _components = components;
        private int _index = -1;
        private T? _current;

        public readonly T Current => _current!;

        readonly object IEnumerator.Current => Current;

        public readonly ComponentEnumerator<T> GetEnumerator() => this;

        public bool MoveNext()
        {
            _current = null;
            while (_current is null && ++_index < _components.Count)
                _current = _components[_index] as T;
            return _current is not null;
        }

        public void Reset() => (_index, _current) = (-1, null);

        public readonly void Dispose()
        {
        }
    }

    /// <summary>What stays the same while one piece is being started.</summary>
    private struct StartParams
    {
        public BaseComponent.InitArgs initArgs;
        public bool[] starteds;
        public Matrix4x4 matrix;
        public Quaternion rotation;
    }
}
