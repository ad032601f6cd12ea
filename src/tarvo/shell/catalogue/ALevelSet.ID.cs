namespace Tarvo.HyperCasualSetup;

public abstract partial class ALevelSet
{
    /// <summary>
    /// World, level, sub-level and sub-sub-level packed into 32 bits, as kept in the save file. Each is stored plus
    /// one, so that an absent field reads as -1 and, in unsigned order, a parent comes before its children.
    /// </summary>
    [Serializable]
    public struct ID : IEquatable<ID>
    {
        public const string c_valueFieldName = nameof(_id);

        [Serialized] private int _id;

        internal ID(int value) => _id = value;

        public readonly int Value => _id;
        public readonly int World => this[0];
        public readonly int Level => this[1];
        public readonly int SubLevel => this[2];

        /// <summary>How many fields are present, counted from the world up to the first absent one.</summary>
        public readonly int Depth
        {
            get
            {
                var depth = 0;
                while (depth < Offsets.Length && this[depth] >= 0)
                    depth++;
                return depth;
            }
        }

        private static ReadOnlySpan<int> Offsets => [24, 10, 4, 0];
        private static ReadOnlySpan<int> Widths => [8, 14, 6, 4];

        /// <summary>A field by number, the world being 0. A value that does not fit is cut to the field.</summary>
        public int this[int index]
        {
            readonly get => Get(Offsets[index], Widths[index]);
            set => Set(Offsets[index], Widths[index], value);
        }

        public static implicit operator int(ID id) => id._id;

        public static bool operator ==(ID a, ID b) => a._id == b._id;

        public static bool operator !=(ID a, ID b) => a._id != b._id;

        /// <summary>The id with every bit set, which sorts after all others.</summary>
        public static ID New() => new(-1);

        public static ID New(int world, int level = -1, int subLevel = -1, int subSubLevel = -1) =>
            new() { [0] = world, [1] = level, [2] = subLevel, [3] = subSubLevel };

        public static ID FromWorldLevel(int world, int level) => New(world, level);

        public readonly int Get(int offset, int length) => ((_id >> offset) & Mask(length)) - 1;

        public void Set(int offset, int length, int value) =>
            _id = (_id & ~(Mask(length) << offset)) | (((value + 1) & Mask(length)) << offset);

        public readonly bool Equals(ID other) => _id == other._id;

        public override readonly bool Equals(object? obj) => obj is ID other && Equals(other);

        public override readonly int GetHashCode() => _id;

        public override readonly string ToString() => _id.ToString();

        private static int Mask(int length) => (1 << length) - 1;
    }
}
