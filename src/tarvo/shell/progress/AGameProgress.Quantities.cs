using System.Collections;

namespace Tarvo.HyperCasualSetup;

public abstract partial class AGameProgress
{
    /// <summary>An item id and how many of it are held.</summary>
    [Serializable]
    public struct Pair(int key, int quantity = 1)
    {
        public int key = key;
        public int quantity = quantity;
    }

    /// <summary>Quantities by item id, in the order in which the items first appeared.</summary>
    [Serializable]
    public class QuantityItemSetData
    {
        [Serialized] private List<Pair>? _itemQuantities = [];

        private List<Pair> Pairs => _itemQuantities ??= [];

        /// <summary>The quantity of an item; 0 for one that was never held.</summary>
        public int this[int itemId]
        {
            get => IndexOf(itemId) is var index and >= 0 ? Pairs[index].quantity : 0;
            set
            {
                if (IndexOf(itemId) is var index and >= 0)
                    Pairs[index] = new Pair(itemId, value);
                else
                    Pairs.Add(new Pair(itemId, value));
            }
        }

        /// <summary>Returns the new quantity, which stops at the ends of an int's range.</summary>
        public int AddItem(int itemId, int quantity = 1) =>
            this[itemId] = int.CreateSaturating((long)this[itemId] + quantity);

        public bool TryConsume(int itemId, int quantity) => TryConsume(itemId, quantity, out _);

        /// <summary>Takes the whole quantity or nothing, and tells what is held afterwards.</summary>
        public bool TryConsume(int itemId, int quantity, out int left)
        {
            left = this[itemId];
            if (left < quantity)
                return false;
            this[itemId] = left -= quantity;
            return true;
        }

        public bool HasOrHad(int itemId) => IndexOf(itemId) >= 0;

        public void Clear() => Pairs.Clear();

        public QuantityEnumerator GetQuantityEnumerator() => new(this);

        private int IndexOf(int itemId)
        {
            for (var i = 0; i < Pairs.Count; i++)
            {
                if (Pairs[i].key == itemId)
                    return i;
            }
            return -1;
        }

        /// <summary>Walks the items of which at least one is held.</summary>
        public struct QuantityEnumerator(QuantityItemSetData data) : IEnumerator<Pair>
        {
            private readonly QuantityItemSetData _data = data;
            private int _index = -1;

            public readonly Pair Current => _data.Pairs[_index];

            readonly object IEnumerator.Current => Current;

            public readonly QuantityEnumerator GetEnumerator() => this;

            public bool MoveNext()
            {
                while (++_index < _data.Pairs.Count)
                {
                    if (Current.quantity >= 1)
                        return true;
                }
                return false;
            }

            public void Reset() => _index = -1;

            public readonly void Dispose()
            {
            }
        }
    }
}
