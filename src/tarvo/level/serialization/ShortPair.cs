namespace Tarvo.Serialization;

/// <summary>Two 16-bit values that are saved as one 32-bit integer.</summary>
public sealed class ShortPair(short value1, short value2) : Behaviour
{
    public short value1 = value1;
    public short value2 = value2;

    public ShortPair() : this(0, 0)
    {
    }

    public ShortPair(int saveValue) : this((short)saveValue, (short)(saveValue >> 16))
    {
    }

    /// <summary><see cref="value1"/> in the low 16 bits and <see cref="value2"/> in the high.</summary>
    public int SaveValue => (ushort)value1 | (value2 << 16);
}
