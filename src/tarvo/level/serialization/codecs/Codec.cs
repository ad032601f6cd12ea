using System.Collections.Concurrent;
using static Tarvo.Serialization.BinarySerializationBase;

namespace Tarvo.Serialization;

/// <summary>
/// How one declared type is written and read, worked out once. This is the untyped face that the root of a value is
/// reached through; from there on <see cref="Codec{T}"/> calls its like without boxing or reflection.
/// </summary>
internal abstract class Codec
{
    private static readonly ConcurrentDictionary<Type, Codec> s_codecs = new()
    {
        [typeof(bool)] = new BooleanCodec(),
        [typeof(byte)] = new ByteCodec(),
        [typeof(short)] = new IntegerCodec<short>(),
        [typeof(ushort)] = new IntegerCodec<ushort>(),
        [typeof(int)] = new IntegerCodec<int>(),
        [typeof(uint)] = new IntegerCodec<uint>(),
        [typeof(long)] = new IntegerCodec<long>(),
        [typeof(ulong)] = new IntegerCodec<ulong>(),
        [typeof(float)] = new SingleCodec(),
        [typeof(double)] = new DoubleCodec(),
        [typeof(string)] = new StringCodec(),
    };

    public abstract object? BoxedDefault { get; }

    public static Codec For(Type type) => s_codecs.TryGetValue(type, out var codec) ? codec : Add(type);

    public static Codec<T> For<T>() => (Codec<T>)For(typeof(T));

    public abstract void WriteBoxed(BinarySerializer writer, object value, Formatter formatter);

    public abstract bool WriteBoxedObject(BinarySerializer writer, object value, Formatter formatter);

    public abstract object? ReadBoxed(BinaryDeserializer reader, Formatter formatter);

    public abstract void FillBoxed(BinaryDeserializer reader, object target, Formatter formatter);

    public abstract object? ConvertBoxed(long integer, double real);

    /// <summary>Works out how the stored fields of an object are reached.</summary>
    protected abstract void PrepareFields();

    // An object's fields, and with them those of every type that it can hold, are worked out together with its codec,
    // so that no later write or read has to: the first save after a level is won would otherwise pay for the level
    // results. The codec is in the map before its fields are worked out, so a type that leads back to itself finds it.
    private static Codec Add(Type type)
    {
        var kind = Choose(type);
        var codec = s_codecs.GetOrAdd(type, (Codec)Activator.CreateInstance(kind)!);
        if (kind.GetGenericTypeDefinition() == typeof(Codec<>))
            codec.PrepareFields();
        return codec;
    }

    private static Type Choose(Type type)
    {
        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        return type switch
        {
            { IsPrimitive: true } => typeof(UntaggedCodec<>).MakeGenericType(type),
            { IsEnum: true } => typeof(EnumCodec<>).MakeGenericType(type),
            { IsSZArray: true } => typeof(ArrayCodec<>).MakeGenericType(type.GetElementType()!),
            { IsArray: true } => typeof(GridCodec<>).MakeGenericType(type),
            _ when type.IsAssignableTo(typeof(EngineObject)) => typeof(ReferenceCodec<>).MakeGenericType(type),
            _ when generic == typeof(List<>) => typeof(ListCodec<>).MakeGenericType(type.GenericTypeArguments),
            _ when generic == typeof(Dictionary<,>) =>
                typeof(DictionaryCodec<,>).MakeGenericType(type.GenericTypeArguments),
            _ => typeof(Codec<>).MakeGenericType(type),
        };
    }
}
