namespace Tarvo.Core.Components;

/// <summary>
/// Places a row of objects, hidden, and shows them at once, one by one or on request. It can hand their bodies to a
/// movement and pass on what they fire.
/// </summary>
public sealed partial class MultiplePrefabSpawnerComponent : ComponentDefinition<MultiplePrefabSpawnerComponent.Data>
{
    public const int c_idStartSpawning = 0;
    public const int c_idSpawnOne = 1;
    public const int c_outputMovement = 0;

    /// <summary>One object of the row, placed relative to the spawner.</summary>
    [Serializable]
    public struct ObjectReference
    {
        public Vector3 position;
        public Quaternion rotation;

        /// <summary>Which template it is made from; a random one when negative.</summary>
        public int index;

        /// <summary>Added to the fraction of the movement at which it starts.</summary>
        public float movementOffset;

        public bool spawned;
        [NonSerialized] public Component instance;
    }

    /// <summary>Leads an output of every instance of one template to an output of the spawner.</summary>
    [Serializable]
    public struct ConnectionMap
    {
        public int componentIndex;
        public int componentOutputId;
        public int slotId;

        /// <summary>Whether the spawner fires once, when all have fired, instead of for each.</summary>
        public bool all;
    }

    /// <summary>The pace at which the objects appear.</summary>
    [Serializable]
    public struct SpawnModule
    {
        /// <summary>Seconds from one object to the next; at 0 all appear together.</summary>
        public float spawnCooldown;
    }
}
