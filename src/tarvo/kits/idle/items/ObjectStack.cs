using Tarvo.Engine.Physics;

namespace Tarvo.IdleGame;

/// <summary>
/// Flies loose bodies into a pile that is packed like logs: rows along its y axis, each half a slot off the last and
/// behind it. Bodies that have landed are its children. It disables itself while nothing flies.
/// </summary>
public class ObjectStack : Behaviour
{
    private const float RowDepth = 0.8660254f;

    [ThreadStatic] private static List<object>? t_intObjectCache;

    private static List<object> IntObjectCache => t_intObjectCache ??= new();

    /// <summary>The distance between neighbouring slots.</summary>
    public float itemSpace = 0.7f;

    /// <summary>The slots of one row.</summary>
    public int rowCount = 10;

    public float collectAnimTime;

    /// <summary>How a body lies in the pile, as Euler angles.</summary>
    public Vector3 objectRotation;

    private readonly ExposedList<Item> _items = new();
    private readonly ActionManager _actionManager = new();
    private ActionManager.ActionUpdate? _updateProgress;
    private ActionManager.ActionComplete? _endAnim;

    public int ItemCount => _items.Count;

    /// <summary>In the order of their slots.</summary>
    public ExposedList<Item> Items => _items;

    /// <summary>How many bodies have landed.</summary>
    public int CollectedCount
    {
        get
        {
            var landed = 0;
            foreach (var item in _items)
                landed += item.action.IsFinished() ? 1 : 0;
            return landed;
        }
    }

    private Quaternion LandedRotation => Transform.Rotation * Quaternion.Euler(objectRotation);

    /// <summary>A slot number as an object, without boxing it anew.</summary>
    public static object ToObjectNonAlloc(int id)
    {
        while (IntObjectCache.Count <= id)
            IntObjectCache.Add(IntObjectCache.Count);
        return IntObjectCache[id];
    }

    /// <summary>Where a slot is, in the stack's own space.</summary>
    public Vector3 GetSlotPosition(int slot)
    {
        var (row, column) = Math.DivRem(slot, rowCount);
        return new Vector3(0f, column + row % 2 * 0.5f, row * RowDepth) * itemSpace;
    }

    /// <summary>Makes a body kinematic and flies it to the next slot.</summary>
    public void AddObject(Body3D body)
    {
        _items.Add(new Item
        {
            body = body,
            startPos = body.WorldCenterOfMass,
            startVelocity = body.Velocity,
            startRotation = body.Rotation,
            startKind = body.Kind,
            action = _actionManager.DoTimedAction(
                collectAnimTime, _updateProgress ??= UpdateProgress, _endAnim ??= EndAnim, ToObjectNonAlloc(ItemCount)),
        });
        body.Kind = BodyKind.Kinematic;
        Enabled = true;
    }

    /// <summary>Forgets every body. Those in flight are let go; those that have landed stay where they are.</summary>
    public void Clear()
    {
        _actionManager.StopAllActions();
        _items.Clear();
    }

    protected override void OnPhysicsStep()
    {
        _actionManager.Update(Time.FixedDelta);
        if (_actionManager.TotalCount == 0)
            Enabled = false;
    }

    private void UpdateProgress(ActionManager.UpdateParams update)
    {
        var (slot, progress) = ((int)update.data!, update.progress);
        var item = _items.array[slot];
        if (item.body.IsMissing())
            return;
        var drift = item.startPos + item.startVelocity * (progress * collectAnimTime);
        var target = Transform.TransformPoint(GetSlotPosition(slot));
        item.body.MoveByCenterOfMass(Vector3.LerpUnclamped(drift, target, progress));
        item.body.MoveRotation(Quaternion.LerpUnclamped(item.startRotation, LandedRotation, progress));
    }

    private void EndAnim(object? data, bool completed)
    {
        var slot = (int)data!;
        if (_items.array[slot].body.OrNull() is not { } body)
            return;
        if (!completed)
        {
            body.Kind = _items.array[slot].startKind;
            return;
        }

        // A kinematic move arrives a step late, which would leave the body beside its slot on a stack that moves.
        body.Rotation = LandedRotation;
        body.Position += Transform.TransformPoint(GetSlotPosition(slot)) - body.WorldCenterOfMass;
        body.Transform.SetParent(Transform, keepWorldPose: true);
    }

    /// <summary>A body of the pile, how it was when it was added, and its flight.</summary>
    public struct Item
    {
        public Body3D body;
        public Vector3 startPos;
        public Vector3 startVelocity;
        public Quaternion startRotation;
        public BodyKind startKind;
        public ActionManager.Action action;
    }
}
