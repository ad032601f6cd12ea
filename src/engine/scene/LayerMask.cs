/*
 * Converts to and from int implicitly, so masks combine with the integer bit operators.
 */
namespace Tarvo.Engine;

/// <summary>A set of the 32 layers, one bit each.</summary>
[Serializable]
public record struct LayerMask(int value)
{
    public const int LayerCount = 32;

    public int value = value;

    public static LayerMask Nothing => default;
    public static LayerMask Everything => new(-1);

    public static implicit operator LayerMask(int bits) => new(bits);
    public static implicit operator int(LayerMask mask) => mask.value;

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        // Layers 0 and 3 give 1 | 8 = 9; no layers give Nothing.
        var bits = 0;
        foreach (var layer in layers)
            bits |= 1 << layer;
        return bits;
    }

    /// <summary>
    /// Layer 31 is the sign bit, hence != 0 and not &gt; 0.
    /// </summary>
    public readonly bool Contains(int layer) => (value & (1 << layer)) != 0;
}
