using static Tarvo.Core.Components.ColliderComponent;

namespace Tarvo.Core.Components;

/// <summary>What the 2D and the 3D collider components share: placing, filtering, counting, and their slots.</summary>
public abstract class ColliderNode : PhysicsNode, IChild, IRotationOwner
{
    public const int c_idEnable = 0;
    public const int c_idDisable = 1;
    public const int c_idSetLayer = 2;
    public const int c_idSetMask = 3;

    /// <summary>Fires with the body of what has entered, which is null for a static collider.</summary>
    public const int c_outputEnter = 0;

    /// <summary>Fires with the body of what has left, which is null for a static collider.</summary>
    public const int c_outputExit = 1;

    /// <summary>Is asked once for other objects, whose collisions are then reported as well.</summary>
    public const int c_outputWatched = 2;

    public Quaternion rotation = Quaternion.Identity;
    public bool isTrigger = true;

    /// <summary>When negative, the level's default layer for triggers.</summary>
    [Layer] public int layer = -1;

    /// <summary>The layers whose colliders are reported.</summary>
    [LayerMask] public int layerMask = -1;

    [Serialized] private ElementReference _parent = ElementReference.None;
    [Serialized] private bool _disabled;
    private int _itemCount;

    public Quaternion Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    public ElementReference Parent
    {
        get => _parent;
        set => _parent = value;
    }

    /// <summary>Whether it starts switched off.</summary>
    public bool Disabled
    {
        get => _disabled;
        set => _disabled = value;
    }

    /// <summary>Null before the start, and for a component without a shape.</summary>
    protected abstract Behaviour? OwnCollider { get; }

    protected abstract FilterMode Filter { get; }

    public override void Start(InitArgs initData)
    {
        base.Start(initData);
        if (layer < 0)
            layer = Player.level!.GameSetup.defaultTriggerType;
        if (IsWired(c_outputWatched))
            AtNextStep(WatchOthers);
    }

    public override object? HandleInput(ILogicComponent? sender, int index, object? input)
    {
        switch (index)
        {
            case c_idEnable or c_idDisable:
                Switch(on: index == c_idEnable);
                break;
            case c_idSetLayer:
                layer = (int)Number(input);
                OwnCollider?.SceneObject.Layer = layer;
                break;
            case c_idSetMask:
                layerMask = (int)Number(input);
                break;
        }
        return null;
    }

    /// <summary>Whether the shape has no points, or only points at zero.</summary>
    public abstract bool IsEmpty();

    /// <summary>Whether triggers, or else solid colliders, are reported.</summary>
    public bool Accepts(bool trigger) => Filter != (trigger ? FilterMode.AcceptCollider : FilterMode.AcceptTrigger);

    /// <summary>Whether a layer is left out of the reports.</summary>
    public bool Masks(int layer) => !new LayerMask(layerMask).Contains(layer);

    protected static bool IsZero(Vector3 point) => point.Length < Maths.Tiny;

    protected virtual void Switch(bool on) => OwnCollider?.Enabled = on;

    protected abstract void Watch(SceneObject other);

    protected SceneObject NewColliderObject(string name, Transform parent)
    {
        var holder = Placed.Child(name, parent, position, rotation).SceneObject;
        holder.Layer = layer;
        return holder;
    }

    protected bool Passes(Component other, bool trigger) => Accepts(trigger) && !Masks(other.SceneObject.Layer);

    /// <summary>Reports an entry; when counting, only that of the first one inside.</summary>
    protected void ReportEnter(Component? body, bool counted)
    {
        if (!counted || _itemCount++ == 0)
            Fire(c_outputEnter, body);
    }

    /// <summary>Reports an exit; when counting, only that of the last one inside.</summary>
    protected void ReportExit(Component? body, bool counted)
    {
        if (!counted || --_itemCount == 0)
            Fire(c_outputExit, body);
    }

    private void WatchOthers()
    {
        foreach (var answer in Answers(c_outputWatched))
        {
            if (answer.OrNull() is Component other)
                Watch(other.SceneObject);
        }
    }
}
