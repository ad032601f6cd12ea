using Tarvo.Core;

namespace Tarvo.IdleGame;

/// <summary>Lets anything spawned under a level find that level.</summary>
public static class CommonExtensions
{
    /// <summary>The player on the root of the component's hierarchy.</summary>
    public static LevelPlayer GetLevelPlayer(this Component component) =>
        component.Transform.Root.Require<LevelPlayer>();
}
