using System.Reflection;
using System.Reflection.Emit;
using System.Text;
using static Tarvo.Serialization.BinarySerializationBase;

namespace Tarvo.Serialization;

/// <summary>One stored field of a <typeparamref name="TOwner"/>, reached without boxing.</summary>
internal abstract class StoredField<TOwner>(FieldInfo info)
{
    /// <summary>The name in UTF-8, as it stands in the data.</summary>
    public byte[] Name { get; } = Encoding.UTF8.GetBytes(info.Name);

    public static StoredField<TOwner> For(FieldInfo info) => (StoredField<TOwner>)Activator.CreateInstance(
        typeof(StoredField<,>).MakeGenericType(typeof(TOwner), info.FieldType), info)!;

    public abstract void Write(BinarySerializer writer, ref TOwner owner, Formatter formatter);

    public abstract void Read(BinaryDeserializer reader, ref TOwner owner, Formatter formatter);
}

/// <summary>A <see cref="StoredField{TOwner}"/> that knows its declared type.</summary>
internal sealed class StoredField<TOwner, TValue>(FieldInfo info) : StoredField<TOwner>(info)
{
    private readonly Codec<TValue> _codec = Codec.For<TValue>();
    private readonly Accessor _field = CompileAccessor(info);

    private delegate ref TValue? Accessor(ref TOwner owner);

    public override void Write(BinarySerializer writer, ref TOwner owner, Formatter formatter) =>
        _codec.Write(writer, _field(ref owner), formatter);

    public override void Read(BinaryDeserializer reader, ref TOwner owner, Formatter formatter) =>
        _field(ref owner) = _codec.Read(reader, formatter);

    // Compiles `ref owner.field`, which C# has no way to say for a field that is only known at run time.
    private static Accessor CompileAccessor(FieldInfo info)
    {
        var (result, owner) = (typeof(TValue).MakeByRefType(), typeof(TOwner).MakeByRefType());
        var method = new DynamicMethod(info.Name, result, [owner], restrictedSkipVisibility: true);
        var code = method.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        if (!typeof(TOwner).IsValueType)
            code.Emit(OpCodes.Ldind_Ref);
        code.Emit(OpCodes.Ldflda, info);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Accessor>();
    }
}
