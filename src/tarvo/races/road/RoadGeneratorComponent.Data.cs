using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

public sealed partial class RoadGeneratorComponent
{
    [Serializable]
    public sealed class Data : BaseComponent, IRotationOwner, IParent
    {
        public Quaternion rotation = Quaternion.Identity;

        /// <summary>The palette.</summary>
        public ComponentRef[] prefabReferences = [];

        /// <summary>The road, first piece first.</summary>
        public Item[] items = [];

        /// <summary>For pieces that have no curve of their own.</summary>
        public float defaultCubicness = 0.3f;

        private bool _started;
        private Transform? _fakeRoot;

        public Quaternion Rotation
        {
            get => rotation;
            set => rotation = value;
        }

        /// <summary>An empty object at the start of the road; null until the road is built.</summary>
        public Transform? Transform => _fakeRoot;

        /// <summary>The same rotation, turned about its own up axis to face the other way.</summary>
        public static Quaternion Reverse(Quaternion rotation) =>
            Quaternion.LookRotation(rotation * Vector3.Back, rotation * Vector3.Up);

        /// <summary>The pose that puts a piece's start on <paramref name="next"/>, which moves to its end.</summary>
        public static Pose IteratePose(Vector3 scale, Pose start, Pose end, ref Pose next)
        {
            var rotation = (next.rotation * Reverse(start.rotation).Inverse).Normalized;
            var piece = new Pose(next.position - rotation * (scale * start.position), rotation);
            next = new Pose(scale * end.position, end.rotation).TransformedBy(piece);
            return piece;
        }

        public static void PlacePiece(Component piece, Pose start, Pose end, ref Pose nextPose)
        {
            var transform = piece.Transform;
            (transform.LocalPosition, transform.LocalRotation) =
                IteratePose(transform.LocalScale, start, end, ref nextPose);
        }

        public static void FlipItem(Transform item) => item.LocalScale *= new Vector3(1f, 1f, -1f);

        public static bool Init(ref ComponentRef reference) => reference.Init();

        public override void Start(InitArgs initData)
        {
            EnsureRoad(initData.player);
            foreach (var item in items)
                (item.instance as IComponentExtension)?.Start(initData);
        }

        /// <summary>Builds the road unless it stands already. The data must be valid.</summary>
        public void EnsureRoad(LevelPlayer player)
        {
            if (_started)
                return;
            _started = true;
            _fakeRoot = new SceneObject("road temp", player.Transform).Transform;
            _fakeRoot.SetLocal(position, rotation, Vector3.One);

            InitReferences();
            var next = new Pose(position, rotation);
            foreach (ref var item in items.AsSpan())
            {
                ref var entry = ref prefabReferences[item.id];
                item.instance = entry.res.Instantiate(player.Transform);
                PlacePiece(item.instance, entry.StartPose, entry.EndPose, ref next);
                if (item.flipZ)
                    FlipItem(item.instance.Transform);
            }
        }

        /// <summary>Reads the end points of the palette, stopping at the first entry that has none.</summary>
        public bool InitReferences()
        {
            foreach (ref var entry in prefabReferences.AsSpan())
            {
                if (!Init(ref entry))
                    return false;
            }
            return true;
        }

        public bool IsValid() =>
            prefabReferences is not null && items is not null &&
            Array.TrueForAll(items, item => item.id >= 0 && item.id < prefabReferences.Length) &&
            Array.TrueForAll(prefabReferences, entry => !entry.res.IsMissing());

        /// <summary>A tracker at the start of the road, which must have been built.</summary>
        public RoadTracker NewTracker() => new(this);

        public ItemEnumerator NewItemEnumerator() => new(this);

        public override object? HandleInput(ILogicComponent? sender, int index, object? input) => index switch
        {
            c_idThis => this,
            c_idNewTracker => NewTracker(),
            _ => null,
        };
    }
}
