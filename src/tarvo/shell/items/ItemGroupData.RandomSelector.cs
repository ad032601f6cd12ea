using static Tarvo.HyperCasualSetup.ItemSet;

namespace Tarvo.HyperCasualSetup;

public partial class ItemGroupData
{
    /// <summary>The items that one rule set still has to hand out.</summary>
    public readonly struct PathList(List<ItemPath> paths)
    {
        public readonly List<ItemPath> paths = paths;
    }

    /// <summary>Hands out a group's items without repeating one, the rule sets taking turns.</summary>
    public struct RandomSelector
    {
        private readonly PathList[] _paths;
        private readonly ItemGroupData _selector;
        private int _setIndex;

        internal RandomSelector(PathList[] paths, ItemGroupData selector, int setIndex) =>
            (_paths, _selector, _setIndex) = (paths, selector, setIndex);

        /// <summary>What is left, by rule set.</summary>
        public readonly PathList[] Paths => _paths;

        public readonly int AvailableCount => _paths.Sum(static list => list.paths.Count);

        /// <summary>Takes the next item. How many the caller means to show does not affect the choice.</summary>
        public ItemPath Select(int displayCount = 1)
        {
            for (var tried = 0; tried < _paths.Length; tried++)
            {
                _setIndex = (_setIndex + 1) % _paths.Length;
                if (_paths[_setIndex].paths is not { Count: > 0 } paths)
                    continue;
                return _selector.sets[_setIndex].selectMode == SelectMode.Random ? TakeAny(paths) : TakeFirst(paths);
            }
            throw new InvalidOperationException("Not enough element left.");
        }

        private static ItemPath TakeAny(List<ItemPath> paths)
        {
            var index = Runtime.Current.Random.Range(0, paths.Count);
            var path = paths[index];
            paths[index] = paths[^1];
            paths.RemoveAt(paths.Count - 1);
            return path;
        }

        private static ItemPath TakeFirst(List<ItemPath> paths)
        {
            var path = paths[0];
            paths.RemoveAt(0);
            return path;
        }
    }
}
