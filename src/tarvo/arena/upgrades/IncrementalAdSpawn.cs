using Tarvo.Engine.UI;

namespace Tarvo.Vromfest.UI;

/// <summary>Marks where on an upgrade button its free button goes.</summary>
public sealed class IncrementalAdSpawn : Behaviour
{
    public UIRect adTransform = null!;
}
