using Tarvo.Core;
using Tarvo.Engine.Navigation;

namespace Tarvo.Navigation;

/// <summary>
/// Builds the level's walkable surface from its colliders, once every component has placed its objects.
/// </summary>
public sealed class NavMeshComponent : ComponentDefinition<NavMeshComponent.Data>
{
    [Serializable]
    public sealed class Data : BaseComponent
    {
        private const float c_boundsMargin = 0.1f;

        [ThreadStatic] private static List<NavSource>? t_tempBuildSources;

        private static List<NavSource> TempBuildSources => t_tempBuildSources ??= new();

        /// <summary>The layers whose colliders are walked on or around. Keep the walkers themselves off them.</summary>
        public int objectLayerMask = 1;

        private NavPlacement? _navMeshDataInstance;
        private NavSurface? _navMeshData;
        private LevelPlayer _player = null!;
        private RoutineManager.Routine _delayedStart;

        public override void Start(InitArgs initData)
        {
            _player = initData.player;
            _delayedStart = _player.RoutineManager.DoAction(DelayedStart);
        }

        public override void End()
        {
            base.End();
            // The player still ticks in the frame in which its level ends.
            _delayedStart.Stop();
            RemoveData();
        }

        public void AddData()
        {
            if (_navMeshDataInstance is { IsValid: true } || _navMeshData is null)
                return;
            _navMeshDataInstance = NavWorld.Current.Add(_navMeshData, Pose.Identity);
            _navMeshDataInstance.Owner = _player;
        }

        public void RemoveData()
        {
            _navMeshDataInstance?.Remove();
            _navMeshDataInstance = null;
        }

        private static Bounds GetWorldBounds(in Matrix4x4 matrix, Bounds bounds) => bounds.TransformedBy(matrix);

        private void DelayedStart(bool complete, object? data)
        {
            if (!complete)
                return;
            BuildNavMesh();
            AddData();
        }

        private void BuildNavMesh()
        {
            var sources = TempBuildSources;
            sources.Clear();
            NavSource.Collect(_player.Transform, objectLayerMask, area: 0, sources);
            for (var i = 0; i < sources.Count; i++)
            {
                if (sources[i].Collider!.Find<NavMeshArea>() is { } area)
                    sources[i] = sources[i] with { Area = area.areaType };
            }
            sources.RemoveAll(static source => source.Collider!.IsTrigger);

            // The sources are in world space, so a level that stands away from the origin needs its bounds there too.
            var bounds = GetWorldBounds(PlayerToWorld(), CalculateBounds(sources));
            _navMeshData = new NavSurface(sources, bounds, NavWorld.Current.Settings);
            sources.Clear();
        }

        /// <summary>The box around the sources and the origin, in the level player's unscaled space.</summary>
        private Bounds CalculateBounds(List<NavSource> sources)
        {
            var toPlayer = PlayerToWorld().Inverse;
            var result = new Bounds();
            foreach (var source in sources)
            {
                var box = source.Mesh?.Bounds ?? new Bounds(Vector3.Zero, source.Size);
                result = result.Including(GetWorldBounds(toPlayer * source.Matrix, box));
            }
            return new Bounds(result.center, result.Size + Vector3.One * c_boundsMargin);
        }

        private Matrix4x4 PlayerToWorld() =>
            Matrix4x4.TRS(_player.Transform.Position, _player.Transform.Rotation, Vector3.One);
    }
}
