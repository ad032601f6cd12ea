using Tarvo.Platformer.Character;

namespace Tarvo.Core.Components;

/// <summary>Holds a collectable for other components to find through a wire.</summary>
public sealed class CollectableDefinition : ComponentDefinition<CollectableDefinition.Data>
{
    [Serializable]
    public sealed class Data : BaseComponent
    {
        public CollectableData? collectable;

        public override void Start(InitArgs initData)
        {
        }
    }
}
