using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>
/// Makes a 3D object of parts take damage: some parts dent, some shatter, some tear off. At its start it gives each
/// part the body, the collider and the joint to its parent that it lacks.
/// </summary>
public sealed partial class DeformableRootObject : Behaviour
{
    /// <summary>How fast the damage to a breakable part falls with the hit's distance from its origin.</summary>
    public float globalBreakableDamageFalloff = 1f;

    /// <summary>The layers whose hits do no damage.</summary>
    public int[] ignoreDamageFrom = [];

    public Deformable[] deformables = [];
    public Breakable[] breakables = [];
    public BreakableJoint[] breakableJoints = [];

    private bool _isSetUp;

    public enum Type
    {
        Deformable = 0,
        Breakable = 1,
        BreakableJoint = 2,
    }

    /// <summary>Puts the authored values in order: no negative falloff, and joints that are as good as new.</summary>
    public void Validate()
    {
        globalBreakableDamageFalloff = MathF.Max(0f, globalBreakableDamageFalloff);
        foreach (ref var joint in breakableJoints.AsSpan())
            joint.currentDurability = joint.totalDurability;
    }

    /// <summary>
    /// Puts the object back as it was at its start, so that one object can be wrecked again and again without being
    /// made anew: every dent is smoothed out, every broken part is whole with its pieces hidden, and every torn joint
    /// is welded again where it held. Every part stops moving; the caller places the object. It does nothing before
    /// the start.
    /// </summary>
    public void Restore()
    {
        if (!_isSetUp)
            return;
        foreach (ref var part in deformables.AsSpan())
            part.Restore();
        foreach (ref var part in breakables.AsSpan())
            part.Restore();
        foreach (ref var part in breakableJoints.AsSpan())
            part.Restore();
        using var bodies = new ScratchList<Body3D>();
        foreach (var body in SceneObject.FindAllInChildren(bodies.Items))
            Stop(body);
    }

    protected override void OnStart()
    {
        Validate();
        for (var i = 0; i < deformables.Length; i++)
            Listen(deformables[i].SetUp(this), i, Type.Deformable);
        for (var i = 0; i < breakables.Length; i++)
            Listen(breakables[i].SetUp(this), i, Type.Breakable);
        for (var i = 0; i < breakableJoints.Length; i++)
            Listen(breakableJoints[i].SetUp(this), i, Type.BreakableJoint);
        _isSetUp = true;

        if (Find<Collider3D>() is not { } own)
            return;
        foreach (var other in SceneObject.FindAllInChildren<Collider3D>())
        {
            if (other != own)
                PhysicsWorld3D.Current.IgnoreCollision(own, other);
        }
    }

    protected override void OnPhysicsStep()
    {
        foreach (ref var joint in breakableJoints.AsSpan())
            joint.Wear();
    }

    protected override void OnDestroy()
    {
        foreach (var part in deformables)
            part.ReleaseMesh();
    }

    /// <summary>Gives a part a body, and the hull of its mesh unless it has a collider.</summary>
    private static Collider3D MakeSolid(SceneObject part)
    {
        part.FindOrAdd<Body3D>();
        return part.Find<Collider3D>()
            ?? part.Add(new MeshCollider3D { Mesh = part.Find<MeshRenderer>()?.Mesh, Convex = true });
    }

    /// <summary>The part's joint. One that has none is welded to a body, or else to its parent.</summary>
    private static FixedJoint3D? Attach(SceneObject part, Body3D? holder = null)
    {
        if (part.Find<FixedJoint3D>() is { } joint)
            return joint;
        holder = holder.OrNull() ?? part.Transform.Parent?.SceneObject.FindOrAdd<Body3D>();
        return holder is null ? null : part.Add(new FixedJoint3D { ConnectedBody = holder });
    }

    private static Pose Rest(Transform part) => new(part.LocalPosition, part.LocalRotation);

    private static void PutBack(Transform part, Pose rest) =>
        (part.LocalPosition, part.LocalRotation) = (rest.position, rest.rotation);

    private static void Stop(Body3D body) => (body.Velocity, body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);

    private void Listen(SceneObject? part, int index, Type type) =>
        part?.Add(new DeformableCollisionListener { root = this, index = index, type = type });

    /// <summary>Marks a field that editing tools show but do not change.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class ReadOnlyAttribute : Attribute;

    /// <summary>Hands the hits on its object to one part, and on to the parts below.</summary>
    public sealed class DeformableCollisionListener : Behaviour, ICollisionEnter3D
    {
        public DeformableRootObject root = null!;

        /// <summary>In the root's array for this type.</summary>
        public int index;

        public Type type;

        public void OnCollisionEnter(Collision3D collision)
        {
            if (root.IsMissing() || root.ignoreDamageFrom.Contains(collision.Collider.SceneObject.Layer))
                return;
            if (type == Type.Deformable)
                root.deformables[index].Dent(collision.Impulse, collision.Contacts);
            else if (type == Type.Breakable)
                root.breakables[index].Hit(collision.Impulse, collision.Contacts);

            // An object that is several kinds of part passes a hit on only once.
            if (Find<DeformableCollisionListener>() != this)
                return;
            using var below = new ScratchList<DeformableCollisionListener>();
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                below.Items.Clear();
                foreach (var listener in Transform.Child(i).SceneObject.FindAll(below.Items))
                    listener.OnCollisionEnter(collision);
            }
        }
    }
}
