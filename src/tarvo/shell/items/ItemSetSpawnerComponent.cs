/*
 * At Start, finds the equipped item through the level player's context, takes a scene object from
 * its first content and places a copy under the parent.
 */
using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.HyperCasualSetup;

/// <summary>Places the first content of the item that the player has equipped, such as the model of a skin.</summary>
public sealed class ItemSetSpawnerComponent : ComponentDefinition<ItemSetSpawnerComponent.Data>
{
    [Serializable]
    public sealed class Data : PrefabSpawnerComponent.BaseData
    {
        public ItemSet set = null!;

        public override void Start(InitArgs initData)
        {
            var item = set.GetEquippedItem(((BaseLevelPlayer)initData.player).Context, out var id);
            // An unknown saved id, empty contents or a content of another kind all end as null,
            // and so in the warning below.
            var template = item?.contents.FirstOrDefault() switch
            {
                Template whole => whole.Root,
                SceneObject node => node,
                Component component => component.SceneObject,
                _ => null,
            };
            if (template is null)
            {
                Log.Warning($"The equipped item {id} of {set} has nothing to spawn.");
                return;
            }

            _instance = template.Instantiate(initData.parentTr).Transform;
            (_instance.LocalPosition, _instance.LocalRotation) = (position, Rotation);
            // Multiplied, unlike the position and rotation, to keep the template's own scale: 2
            // with a Scale of 0.5 gives 1.
            _instance.LocalScale *= Scale;
        }
    }
}
