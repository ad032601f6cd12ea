using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;

namespace Vromfest.Scenes.Shell;

/// <summary>
/// Gives a tour level a cache of its own for the effects of what it places. The first of the pair opens it, so that
/// each template that the level's objects name has instances ready before the first pickup; the last of the pair,
/// wired to the first, closes it again once the rest of the level has started. The cache ends with the level.
/// </summary>
public sealed class TourEffects : ComponentDefinition<TourEffects.Data>
{
    [Serializable]
    public sealed class Data : WiredNode
    {
        /// <summary>Whether this is the last of the pair, wired at its output 0 to the first.</summary>
        public bool closes;

        private ReusableCache? _cache;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            if (closes)
            {
                ReusableCache.ControlledPopCache(((Data)Fire(0)!)._cache!);
                return;
            }
            var holder = new SceneObject("tour effects");
            holder.Transform.SetParent(initData.player.Transform, keepWorldPose: false);
            _cache = holder.Add<ReusableCache>();
            ReusableCache.PushCache(_cache);
        }
    }
}
