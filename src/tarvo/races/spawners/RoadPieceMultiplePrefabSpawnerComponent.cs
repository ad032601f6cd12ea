using Tarvo.Core;
using Tarvo.Core.Components;
using static Tarvo.Core.Components.MultiplePrefabSpawnerComponent;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>
/// A <see cref="MultiplePrefabSpawnerComponent"/> whose row stands on a piece of a road: from the first physics step
/// on, the objects' poses are relative to that piece. Its inputs and outputs are the same.
/// </summary>
public sealed class RoadPieceMultiplePrefabSpawnerComponent
    : ComponentDefinition<RoadPieceMultiplePrefabSpawnerComponent.Data>
{
    [Serializable]
    public sealed class Data : BaseRoadElementComponent.Data
    {
        /// <summary>The lowest slot to use in a <see cref="ConnectionMap"/>.</summary>
        public const int c_componentSlotIdStart = MultiplePrefabSpawnerComponent.Data.c_componentSlotIdStart;

        public ObjectReference[] objects = [];
        public Component[] prefabReferences = [];
        public bool autoSpawn = true;
        public SpawnModule spawnModule;

        /// <inheritdoc cref="MultiplePrefabSpawnerComponent.Data.autoMovementOffsetTime"/>
        public float autoMovementOffsetTime = 1f;

        /// <inheritdoc cref="MultiplePrefabSpawnerComponent.Data.movementTimesRelativeToTheFirst"/>
        public bool movementTimesRelativeToTheFirst = true;

        public ConnectionMap[]? componentConnections;

        [Serialized] private LogicConnections? _connections;

        // Does the spawning, on this component's own arrays and wires.
        private readonly MultiplePrefabSpawnerComponent.Data _row = new();
        private InitArgs _initArgs;

        public override LogicConnections? Connections
        {
            get => _connections;
            set => _row.Connections = _connections = value;
        }

        public override void Load(LevelPlayer.LoadArgs loadArgs) => _row.Load(loadArgs);

        public override void Start(InitArgs initData)
        {
            _initArgs = initData;
            // On the scheduler that reveals the objects, and ahead of that, so that they appear in their place.
            initData.player.FixedActionManager.DoTimedAction(0f, null, DelayedStart);

            (_row.position, _row.Rotation, _row.Connections) = (position, rotation, _connections);
            (_row.objects, _row.prefabReferences) = (objects, prefabReferences);
            (_row.autoSpawn, _row.spawnModule) = (autoSpawn, spawnModule);
            _row.autoMovementOffsetTime = autoMovementOffsetTime;
            _row.movementTimesRelativeToTheFirst = movementTimesRelativeToTheFirst;
            _row.componentConnections = componentConnections;
            _row.Start(initData);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input) =>
            _row.HandleInput(sender, index, input);

        private void DelayedStart(object? data, bool complete)
        {
            if (!complete || roadGenerator == ElementReference.None)
                return;
            var road = (RoadGeneratorComponent.Data)_initArgs.components[roadGenerator];
            foreach (var entry in objects)
                entry.instance.Transform.SetParent(road.items[parentIndex].instance.Transform, keepWorldPose: false);
        }
    }
}
