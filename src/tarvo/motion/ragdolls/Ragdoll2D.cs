using System.Diagnostics.CodeAnalysis;
using Tarvo.Engine.Physics;

namespace Tarvo.HyperCasualSetup.GamePlay;

/// <summary>Makes one figure of the hinged 2D bodies on and below its object.</summary>
public sealed class Ragdoll2D : Behaviour
{
    /// <summary>The main bone comes first.</summary>
    public Bone[] bones = [];

    private readonly ExposedList<IRagdollModule> _modules = new();

    /// <summary>The answers of <see cref="TryGetRagdoll"/> so far. Enabling any ragdoll clears them.</summary>
    public static Dictionary<Body2D, Ragdoll2D?> RigidbodyToRagdollCache => Runtime.Current.Service<Owners>();

    public Bone MainBone => bones[0];

    /// <summary>The mean over the bones. Setting it keeps their motion relative to each other.</summary>
    public Vector2 Velocity
    {
        get
        {
            var sum = Vector2.Zero;
            foreach (var bone in bones)
                sum += bone.body.Velocity;
            return sum / bones.Length;
        }
        set
        {
            var change = value - Velocity;
            foreach (var bone in bones)
                bone.body.Velocity += change;
        }
    }

    public static bool TryGetRagdoll(Body2D rb, [NotNullWhen(true)] out Ragdoll2D? ragdoll)
    {
        if (!RigidbodyToRagdollCache.TryGetValue(rb, out ragdoll))
            ragdoll = RigidbodyToRagdollCache[rb] = rb.FindInParents<Ragdoll2D>();
        return (ragdoll = ragdoll.OrNull()) is not null;
    }

    /// <summary>Plugs in a copy of a module's object, as a child, and returns the copy.</summary>
    public T AddModule<T>(T module) where T : Component, IRagdollModule
    {
        var copy = module.Instantiate(Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.AddedToRagdoll(this);
        _modules.Add(copy);
        return copy;
    }

    public void RemoveModule(IRagdollModule module)
    {
        if (_modules.IndexOf(module) is var index and >= 0)
            _modules.RemoveFast(index).RemovedFromRagdoll(this);
    }

    public T? GetModule<T>() where T : class
    {
        foreach (var module in _modules)
        {
            if (module is T wanted)
                return wanted;
        }
        return null;
    }

    public ExposedList<IRagdollModule>.Enumerator GetAllModules() => _modules.GetEnumerator();

    public void RemoveAllModules()
    {
        foreach (var module in _modules)
            module.RemovedFromRagdoll(this);
        _modules.Clear();
    }

    protected override void OnEnable()
    {
        RigidbodyToRagdollCache.Clear();
        _modules.Clear();
    }

    [Serializable]
    public struct Bone
    {
        public Transform bone;

        /// <summary>An index into <see cref="bones"/>.</summary>
        public int parent;

        public Collider2D? collider;
        public Body2D body;
        public HingeJoint2D? joint;
    }

    private sealed class Owners : Dictionary<Body2D, Ragdoll2D?>;
}
