using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Serialization;
using System.Text;

namespace Tarvo.Serialization;

/// <summary>
/// What the writer and the reader of the tagged binary format share. A value is a tag byte and its payload; an object
/// is a list of named fields, so stored data survives fields being added, removed or given another numeric type.
/// The declared type decides everything: there is no polymorphism, and shared references come back as copies.
/// </summary>
public abstract class BinarySerializationBase
{
    /// <summary>How deep objects and collections may nest. This is also what refuses a cycle.</summary>
    public const int c_maxDepth = 128;

    protected static readonly UTF8Encoding _encoding = new(encoderShouldEmitUTF8Identifier: false);

    // The integer vectors are stored as objects, but without their components.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]?> _fieldCache = new()
    {
        [typeof(Vector2Int)] = [],
        [typeof(Vector3Int)] = [],
    };

#pragma warning disable SYSLIB0050 // Only the runtime's own formatters are obsolete, and none is used here.
    private static readonly StreamingContext s_context = new(StreamingContextStates.All);
#pragma warning restore SYSLIB0050

    private int _depth;

    public static StreamingContext Context => s_context;

    /// <summary>The stored fields of a type in their stored order, or null when the type is not serializable.</summary>
    internal static FieldInfo[]? FieldList(Type type) =>
        _fieldCache.TryGetValue(type, out var fields) ? fields : _fieldCache.GetOrAdd(type, FindFields(type));

    /// <summary>Steps into an object or a collection; <see cref="Leave"/> steps out.</summary>
    internal void Enter()
    {
        if (++_depth > c_maxDepth)
            throw new SerializationException($"Values are nested more than {c_maxDepth} deep.");
    }

    internal void Leave() => _depth--;

    private protected void ResetDepth() => _depth = 0;

    private static FieldInfo[]? FindFields(Type type) => type.IsDefined(typeof(SerializableAttribute), inherit: false)
        ? [
            .. Fields(type, BindingFlags.NonPublic).Where(field => field.IsDefined(typeof(SerializedAttribute))),
            .. Fields(type, BindingFlags.Public).Where(field => !field.IsDefined(typeof(NonSerializedAttribute))),
        ]
        : null;

    // Reflection promises no order; the metadata tokens are in the order of declaration.
    private static IEnumerable<FieldInfo> Fields(Type? type, BindingFlags access) => type is null
        ? []
        : type.GetFields(access | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(field => field.MetadataToken)
            .Concat(Fields(type.BaseType, access));

    /// <summary>
    /// The tags. A count is a 32-bit value in groups of 7 bits, lowest first; numbers are little-endian.
    /// </summary>
    public static class Code
    {
        public const byte Null = 0;
        public const byte Byte = 1;
        public const byte Int16 = 2;
        public const byte Int32 = 3;
        public const byte Int64 = 4;
        public const byte Single = 5;
        public const byte Double = 6;

        /// <summary>A count, then that many bytes of UTF-8.</summary>
        public const byte String = 10;

        /// <summary>A count, then that many values.</summary>
        public const byte Array = 15;

        /// <summary>A count, then that many pairs of an untagged name and a value.</summary>
        public const byte Object = 20;

        /// <summary>A count: the index into <see cref="BinaryObjectData.targets"/>.</summary>
        public const byte EngineObject = 21;

        /// <summary>A count, then that many pairs of values.</summary>
        public const byte Dictionary = 22;
    }

    /// <summary>The options of one write or read.</summary>
    public struct Formatter
    {
        public Surrogates surrogates;
    }
}
