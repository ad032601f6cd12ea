/*
 * Runs the liquid's compute kernels and holds what they work on: walls, error codes, the colour
 * map and, through its ParticleManager, the particles. Initialize copies the shader, finds the
 * kernels and then binds the resources to all of them, an order that the bindings depend on. After
 * that, Update takes one step and draws it, while HandleMovement feeds in the container's motion
 * between steps. Values set on the runtime shader are shared by its kernels, so they are written
 * before the dispatch that reads them. Release frees the buffers, the texture and the shader copy.
 */
using System.Text;
using Tarvo.Engine.Compute;
using Tarvo.Engine.Physics;

namespace Tarvo.Fx;

public sealed partial class LiquidSimulationComponent
{
    /// <summary>The liquid's side on the graphics processor: it owns the buffers and dispatches the kernels.</summary>
    [Serializable]
    public sealed partial class ShaderControl
    {
        /// <summary>
        /// Slot counts are divided by this to get thread groups. Capacities start at 64 and double,
        /// so nothing is left over: 1024 slots make 16 groups.
        /// </summary>
        public const int c_particleThreadCount = 64;

        internal const string c_sortKernel = "BitonicSortMerge";

        private const int c_texelThreadCount = 8;
        private const int c_errorCount = 10;
        private const string v_deltaTime = "deltaTime";
        private const string v_time = "time";
        private const string v_particleCount = "particleCount";
        private const string v_calculateCount = "calculateCount";
        private const string v_gravity = "gravity";

        /// <summary>
        /// Each thread gets its own builder on first use. It keeps its old text, so it must be
        /// cleared before it is filled.
        /// </summary>
        [ThreadStatic] private static StringBuilder? t_sb;

        private static StringBuilder Text => t_sb ??= new();

        public ComputeShader shader = null!;

        /// <summary>Whether to use the cheaper of the two force kernels.</summary>
        public bool basicMode;

        [NonSerialized] public ParticleManager particleManager = new();

        private readonly BufferWrapper<Line> _walls = new();
        private readonly BufferWrapper<int> _errors = new();
        /// <summary>
        /// Filled by FindKernels. Bind reaches just the kernels in this list, so a kernel left out
        /// of it would get no buffers.
        /// </summary>
        private readonly List<ComputeKernel> _kernels = [];
        private ComputeShader _shader = null!;
        private RenderTexture _colorMap = null!;
        private ComputeKernel k_clearMaps = null!;
        private ComputeKernel k_clearBuffers = null!;
        private ComputeKernel k_moveParticles = null!;
        private ComputeKernel k_bitonicSortMerge = null!;
        private ComputeKernel k_hashKeys = null!;
        private ComputeKernel k_calculateForces = null!;
        private ComputeKernel k_calculateForcesBasic = null!;
        private ComputeKernel k_calculateDensities = null!;
        private ComputeKernel k_applyTransformationVelocity = null!;
        private ComputeKernel k_drawParticles = null!;

        /// <summary>This liquid's own copy of <see cref="shader"/>.</summary>
        public ComputeShader RuntimeShader => _shader;

        public RenderTexture ColorMap => _colorMap;

        private ComputeValues Values => _shader.Values;

        public static float R(float min, float max) => Runtime.Current.Random.Range(min, max);

        public void Initialize(Data data, Quaternion parentRotation)
        {
            // Values and bindings go to a copy, so that liquids which share the shader asset do
            // not overwrite one another's.
            _shader = shader.Copy();
            FindKernels();

            _colorMap = new RenderTexture(data.simulationResolution.x, data.simulationResolution.y)
            {
                DepthBits = 24,
                IsWritable = true,
            };
            foreach (var kernel in _kernels)
                kernel.SetTexture("ColorMap", _colorMap);
            // The buffer is uploaded once here, before any kernel runs, because LogErrors reports
            // whatever in it is not zero.
            _errors.Initialize(c_errorCount);
            _errors.ListToBuffer();
            Bind("Errors", _errors.buffer);
            InitWalls(data);
            particleManager.Initialize(data);

            Values.SetFloat("textureScale", data.textureScale);
            SetGravity(data, parentRotation);
            UpdateDeltaTime(data.DeltaTime);
            data.SetConstants(_shader);
        }

        /// <summary>Replaces the wall buffer. With no edges the liquid is simply not held.</summary>
        public void InitWalls(Data data)
        {
            var edges = new ExposedList<Line>();
            foreach (var polygon in data.walls)
            {
                var points = polygon.points;
                // Joins each point to the one before it, and the first to the last, which closes
                // the wall. Points A, B and C give the edges CA, AB and BC; an empty polygon gives
                // none.
                for (var i = 0; i < points.Count; i++)
                    edges.Add(new Line(i == 0 ? points[^1] : points[i - 1], points[i]));
            }
            _walls.Initialize(edges);
            Values.SetInt("c_wallCount", edges.Count);
            // Has to follow the Initialize above, so that the kernels get the buffer that belongs
            // to the new edges.
            Bind("Walls", _walls.buffer);
        }

        public void UpdateDeltaTime(float deltaTime)
        {
            Values.SetFloat(v_deltaTime, deltaTime);
            // The time is a product, not a running sum: frame 300 with a step of 0.02 gives 6.
            Values.SetFloat(v_time, Time.FrameCount * deltaTime);
        }

        /// <summary>Passes a change in the container's motion on to the particles, and turns gravity with it.</summary>
        public void HandleMovement(Data data, Matrix4x4 transformation, Quaternion rotation, Vector3 translationChange)
        {
            Values.SetMatrix("transformation", transformation);
            Values.SetVector("debugTranslate", new Vector4(translationChange, 0f));
            SetGravity(data, rotation);
            // Covers the live particles, rounded up to a power of two: 100 particles take 128
            // slots, which is 2 groups.
            k_applyTransformationVelocity.Dispatch(GetMinCapacityForCount(data.ParticleCount) / c_particleThreadCount);
        }

        /// <summary>Steps and draws the particles over that many slots: a power of two that holds them.</summary>
        public void Update(Data data, int updateCount)
        {
            Values.SetInt(v_particleCount, data.ParticleCount);
            // The kernels get both numbers, since the slots stepped over usually outnumber the
            // live particles.
            Values.SetInt(v_calculateCount, updateCount);

            var groups = updateCount / c_particleThreadCount;
            // The order matters, as the kernels work on the same buffers: clearing comes first,
            // the sort and the hash follow the move so that they see the new positions, densities
            // come before forces, and drawing is last.
            DispatchOverTexels(k_clearMaps);
            k_clearBuffers.Dispatch(groups);
            k_moveParticles.Dispatch(groups);
            BitonicSortGpu(k_bitonicSortMerge, updateCount);
            k_hashKeys.Dispatch(groups);
            k_calculateDensities.Dispatch(groups);
            (basicMode ? k_calculateForcesBasic : k_calculateForces).Dispatch(groups);
            DispatchOverTexels(k_drawParticles);
            LogErrors();
        }

        /// <summary>Frees everything on the graphics processor, also after a start that failed half-way.</summary>
        public void Release()
        {
            particleManager.Release();
            _walls.Release();
            _errors.Release();
            _colorMap?.DestroyNow();
            _shader?.DestroyNow();
        }

        internal static void BitonicSortGpu(ComputeKernel merge, int count)
        {
            // Run doubles while distance halves from run to 1, the passes of a bitonic merge sort.
            // The count must be a power of two: 64 entries take 6 runs and 21 passes, 1024 take 10
            // runs and 55 passes.
            for (var run = 1; run < count; run *= 2)
            {
                for (var distance = run; distance >= 1; distance /= 2)
                {
                    // Set anew before each dispatch, and on the kernel's own shader, so the method
                    // also serves a kernel that does not belong to a ShaderControl.
                    merge.Shader.Values.SetInt("sortPass1", run);
                    merge.Shader.Values.SetInt("sortPass2", distance);
                    merge.Dispatch(count / c_particleThreadCount);
                }
            }
        }

        private void FindKernels()
        {
            k_clearMaps = Find("ClearMaps");
            k_clearBuffers = Find("ClearBuffers");
            k_moveParticles = Find("MoveParticles");
            k_bitonicSortMerge = Find(c_sortKernel);
            k_hashKeys = Find("HashKeys");
            k_calculateForces = Find("CalculateForces");
            k_calculateForcesBasic = Find("CalculateForcesBasic");
            k_calculateDensities = Find("CalculateDensities");
            k_applyTransformationVelocity = Find("ApplyTransformatoinVelocity");
            k_drawParticles = Find("DrawParticles");

            // Looks a kernel up by its exact name in the shader, so a string changed above must
            // change there as well. It also enters the kernel in the list that Bind uses.
            ComputeKernel Find(string name)
            {
                _kernels.Add(_shader.FindKernel(name));
                return _kernels[^1];
            }
        }

        private void Bind(string name, ComputeBuffer buffer)
        {
            foreach (var kernel in _kernels)
                kernel.SetBuffer(name, buffer);
        }

        /// <summary>
        /// The inverse rotation brings world gravity into the container's own space. With the
        /// container turned 90 degrees anticlockwise, a pull of (0, -10) becomes (-10, 0) before
        /// scaling.
        /// </summary>
        private void SetGravity(Data data, Quaternion rotation) => Values.SetVector(
            v_gravity, new Vector4(rotation.Inverse * PhysicsWorld2D.Current.Gravity * data.gravityScale, 0f));

        private void DispatchOverTexels(ComputeKernel kernel) =>
            kernel.Dispatch(_colorMap.Width / c_texelThreadCount, _colorMap.Height / c_texelThreadCount);

        private void LogErrors()
        {
            // Fetches the codes from the graphics processor on each Update. Those that are not
            // zero go into a single warning, so 0, 3, 0, 7 is logged as "3 7".
            _errors.BufferToList();
            Text.Clear();
            foreach (var code in _errors.list)
            {
                if (code != 0)
                    Text.Append(code).Append(' ');
            }
            if (Text.Length > 0)
                Log.Warning(Text.ToString());
        }
    }
}
