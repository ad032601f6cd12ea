using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

public sealed partial class MultiplePrefabSpawnerComponent
{
    [Serializable]
    public sealed class Data : WiredNode, IChild, IRotationOwner
    {
        /// <summary>The lowest slot to use in a <see cref="ConnectionMap"/>.</summary>
        public const int c_componentSlotIdStart = 1024;

        private static readonly object s_zero = 0;

        public ObjectReference[] objects = [];
        public Component[] prefabReferences = [];
        public bool autoSpawn = true;
        public SpawnModule spawnModule;

        /// <summary>The fraction of the movement over which the objects are spread.</summary>
        public float autoMovementOffsetTime = 1f;

        /// <summary>Whether later objects start from where the first one has got to.</summary>
        public bool movementTimesRelativeToTheFirst = true;

        public ConnectionMap[]? componentConnections;

        [Serialized] private Quaternion _rotation = Quaternion.Identity;
        [Serialized] private ElementReference _parent = ElementReference.None;
        private bool _spawnStarted;
        private InitArgs _initArgs;
        private IMovementModule? _movementModule;
        private ActionManager.Routine _spawnRoutine;
        private int _elementToSpawn;
        private int _object0Id;
        private int[]? _eventCounts;

        public Quaternion Rotation
        {
            get => _rotation;
            set => _rotation = value;
        }

        public ElementReference Parent
        {
            get => _parent;
            set => _parent = value;
        }

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            _initArgs = initData;
            _movementModule = Fire(c_outputMovement) as IMovementModule;
            for (var i = 0; i < objects.Length; i++)
                Init(i);
            if (autoSpawn)
                StartSpawnRoutine();
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                case c_idStartSpawning: StartSpawnRoutine(); break;
                case c_idSpawnOne: Spawn((int)Number(input)); break;
                default: CountEvent(index, input); break;
            }
            return s_zero;
        }

        private void Init(int i)
        {
            ref var entry = ref objects[i];
            var pose = new Pose(entry.position, entry.rotation).TransformedBy(new Pose(position, _rotation));
            var template = entry.index >= 0 ? entry.index : Runtime.Current.Random.Range(0, prefabReferences.Length);

            var instance = entry.instance = prefabReferences[template].Instantiate(_initArgs.parentTr);
            instance.Transform.LocalPosition = pose.position / _initArgs.parentTr.LocalScale;
            instance.Transform.LocalRotation = pose.rotation;
            instance.SceneObject.SetActive(false);
            (instance as IComponentExtension)?.Start(_initArgs);
            if (instance is ILogicComponent logic)
                Connect(logic, template);
        }

        private void Connect(ILogicComponent instance, int template)
        {
            if (Connections is null || componentConnections is null)
                return;
            for (var e = 0; e < componentConnections.Length; e++)
            {
                var map = componentConnections[e];
                if (map.componentIndex != template || Connections.GetConnectionCount(map.slotId) == 0)
                    continue;
                var wires = instance.Connections ??= new LogicConnections();
                if (map.all)
                {
                    (_eventCounts ??= new int[componentConnections.Length])[e]++;
                    wires.AddConnection(new LogicConnection(map.slotId, map.componentOutputId, _initArgs.componentId));
                    continue;
                }
                foreach (var wire in Connections.GetConnections(map.slotId))
                    wires.AddConnection(wire with { output = map.componentOutputId });
            }
        }

        private void CountEvent(int slot, object? input)
        {
            for (var e = 0; e < _eventCounts?.Length; e++)
            {
                if (componentConnections![e].slotId != slot)
                    continue;
                if (--_eventCounts[e] == 0)
                    Fire(slot, input);
                return;
            }
        }

        private void StartSpawnRoutine()
        {
            if (_spawnStarted)
                return;
            _spawnStarted = true;
            _spawnRoutine = Player.FixedActionManager.DoRoutine(SpawnDue);
        }

        private void SpawnDue(float time)
        {
            if (spawnModule.spawnCooldown <= 0f)
            {
                while (_elementToSpawn < objects.Length)
                    Spawn(_elementToSpawn++);
            }
            else if (_elementToSpawn < objects.Length && time >= spawnModule.spawnCooldown * _elementToSpawn)
            {
                Spawn(_elementToSpawn++);
            }
            if (_elementToSpawn == objects.Length)
                _spawnRoutine.Stop();
        }

        private void Spawn(int i)
        {
            ref var entry = ref objects[i];
            if (entry.spawned)
                return;
            entry.spawned = true;
            entry.instance.SceneObject.SetActive(true);
            if (_movementModule is null)
                return;

            var time = entry.movementOffset + autoMovementOffsetTime * i / objects.Length;
            if (i > 0 && movementTimesRelativeToTheFirst)
                time += _movementModule.GetNormalizedTime(_object0Id);
            var id = _movementModule.AddBody(entry.instance.Require<Body2D>(), Maths.Repeat(time, 1f));
            if (i == 0)
                _object0Id = id;
            _movementModule.SetSpeed(id, 1f);
        }
    }
}
