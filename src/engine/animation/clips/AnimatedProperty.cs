namespace Tarvo.Engine.Animation;

/// <summary>
/// Something that clips can key, as up to four numbers on a component. To animate something new, keep one of these
/// in a static field and pass it to <see cref="AnimationClip.Key(string, AnimatedProperty, Func{float, Vector4})"/>.
/// </summary>
public abstract class AnimatedProperty
{
    private protected AnimatedProperty(PropertyKind kind) => Kind = kind;

    public PropertyKind Kind { get; }

    internal abstract Type TargetType { get; }

    public static AnimatedProperty Of<T>(PropertyKind kind, Func<T, Vector4> read, Action<T, Vector4> write)
        where T : Component => new On<T>(kind, read, write);

    public static AnimatedProperty OfNumber<T>(Func<T, float> read, Action<T, float> write) where T : Component =>
        Of<T>(PropertyKind.Value, target => Pack(read(target)), (target, value) => write(target, value.x));

    /// <summary>A flag. In a cross-fade it flips halfway.</summary>
    public static AnimatedProperty OfFlag<T>(Func<T, bool> read, Action<T, bool> write) where T : Component =>
        OfNumber<T>(target => read(target) ? 1f : 0f, (target, value) => write(target, value >= 0.5f));

    public static AnimatedProperty OfColor<T>(Func<T, Color> read, Action<T, Color> write) where T : Component =>
        Of<T>(PropertyKind.Value, target => Pack(read(target)), (target, v) => write(target, new(v.x, v.y, v.z, v.w)));

    internal static Vector4 Pack(float number) => new(number, 0f, 0f, 0f);
    internal static Vector4 Pack(Vector3 vector) => new(vector, 0f);
    internal static Vector4 Pack(Color color) => new(color.r, color.g, color.b, color.a);
    internal static Vector4 Pack(Quaternion turn) => new(turn.x, turn.y, turn.z, turn.w);
    internal static Quaternion AsRotation(Vector4 value) => new(value.x, value.y, value.z, value.w);

    internal abstract Vector4 Read(Component target);

    internal abstract void Write(Component target, Vector4 value);

    /// <summary>The keyed value that leaves a part as it rests.</summary>
    internal Vector4 Neutral(Vector4 rest) => Kind switch
    {
        PropertyKind.Offset => Vector4.Zero,
        PropertyKind.Factor => new(Vector3.One, 1f),
        PropertyKind.Rotation => Pack(Quaternion.Identity),
        _ => rest,
    };

    internal Vector4 Combine(Vector4 under, Vector4 over) => Kind switch
    {
        PropertyKind.Offset => under + over,
        PropertyKind.Factor => new(under.XYZ * over.XYZ, under.w * over.w),
        PropertyKind.Rotation => Pack(AsRotation(under) * AsRotation(over)),
        _ => over,
    };

    private sealed class On<T>(PropertyKind kind, Func<T, Vector4> read, Action<T, Vector4> write)
        : AnimatedProperty(kind) where T : Component
    {
        internal override Type TargetType => typeof(T);

        internal override Vector4 Read(Component target) => read((T)target);

        internal override void Write(Component target, Vector4 value) => write((T)target, value);
    }
}
