namespace Tarvo.Platformer;

public partial class Side2DCamera
{
    /// <summary>
    /// Elements with priorities, of which the one of highest priority is selected; among equals the one found first.
    /// </summary>
    public struct PriorityList<T>(int capacity) where T : class
    {
        private readonly ExposedList<Pair> _elements = new(Math.Max(capacity, 1));
        private int _selected = -1;

        public readonly T? Selected => _selected < 0 ? null : _elements.array[_selected].element;

        public readonly Pair SelectedPair => _selected < 0 ? default : _elements.array[_selected];

        public readonly int Count => _elements.Count;

        /// <summary>Lists an element, moving it if it is listed. It is selected only over lower ones.</summary>
        public void Add(T element, int priority)
        {
            Remove(element);
            _elements.Add(new Pair { priority = priority, element = element });
            var selectedPriority = _selected < 0 ? int.MinValue : _elements.array[_selected].priority;
            if (priority > selectedPriority)
                _selected = _elements.Count - 1;
        }

        public bool Remove(T element)
        {
            var index = IndexOf(element);
            if (index < 0)
                return false;
            RemoveAt(index);
            return true;
        }

        /// <summary>Fills the slot with the last element, and selects again.</summary>
        public void RemoveAt(int index)
        {
            _elements.RemoveFast(index);
            _selected = -1;
            for (var i = 0; i < _elements.Count; i++)
            {
                if (_selected < 0 || _elements.array[i].priority > _elements.array[_selected].priority)
                    _selected = i;
            }
        }

        public void Clear()
        {
            _elements.Clear();
            _selected = -1;
        }

        public readonly int IndexOf(T element)
        {
            for (var i = 0; i < _elements.Count; i++)
            {
                if (ReferenceEquals(_elements.array[i].element, element))
                    return i;
            }
            return -1;
        }

        /// <summary>An element and its priority.</summary>
        public struct Pair
        {
            public int priority;
            public T element;
        }
    }
}
