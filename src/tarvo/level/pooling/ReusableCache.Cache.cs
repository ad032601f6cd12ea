using System.Diagnostics.CodeAnalysis;

namespace Tarvo;

public sealed partial class ReusableCache
{
    /// <summary>Instances, listed by the template they were cloned from.</summary>
    private sealed class Cache
    {
        /// <summary>A sweep looks at every instance in use, so a burst of spawns makes new ones instead.</summary>
        private const float c_minSweepDelay = 0.15f;

        private readonly Dictionary<AReusableItem, ExposedList<AReusableItem>> _lists = [];

        public ExposedList<AReusableItem>? Find(AReusableItem reference) => _lists.GetValueOrDefault(reference);

        public ExposedList<AReusableItem> ListOf(AReusableItem reference) =>
            Find(reference) ?? (_lists[reference] = new(capacity: 2));

        public bool TryPop(AReusableItem reference, [NotNullWhen(true)] out AReusableItem? item)
        {
            var list = ListOf(reference);
            item = null;
            while (item is null && list.Count > 0)
                item = list.RemoveLast().OrNull();
            return item is not null;
        }

        public void EnsureCache(AReusableItem reference, int count, Transform home)
        {
            var list = ListOf(reference);
            while (list.Count < count)
            {
                var item = Ins(reference);
                item.Transform.SetParent(home, keepWorldPose: false);
                list.Add(item);
            }
        }

        /// <summary>Moves the finished instances to a free list, and returns whether there were any.</summary>
        public bool SweepTo(AReusableItem reference, ExposedList<AReusableItem> free, Transform home)
        {
            var list = ListOf(reference);
            var now = (float)Time.UnscaledNow;
            if (now - list.lastSweepTime < c_minSweepDelay)
                return false;
            list.lastSweepTime = now;

            var freed = false;
            for (var i = 0; i < list.Count;)
            {
                var item = list.array[i].OrNull();
                if (item is { IsActive: true, SceneObject.ActiveInHierarchy: true })
                {
                    i++;
                    continue;
                }

                list.RemoveFast(i);
                if (item is null)
                    continue;
                item.SceneObject.SetActive(false);
                item.StopImmediately();
                item.Transform.SetParent(home, keepWorldPose: false);
                // Only now is it free: the calls above may have spawned the same effect.
                free.Add(item);
                freed = true;
            }
            return freed;
        }
    }
}
