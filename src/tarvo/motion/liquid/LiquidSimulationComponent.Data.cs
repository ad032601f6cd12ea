using Tarvo.Core;
using Tarvo.Engine.Compute;

namespace Tarvo.Fx;

public sealed partial class LiquidSimulationComponent
{
    /// <summary>The liquid's settings and its step. Simulation space is the quad's frame without its scale.</summary>
    [Serializable]
    public sealed class Data : BaseComponent, IChild
    {
        private const int c_usualRefreshRate = 60;

        /// <summary>Above the rounding error of a steady turn, below what slow rocking changes in a frame.</summary>
        private const float c_sameTurnDegrees = 0.001f;

        /// <summary>Only stored: the liquid always runs on the graphics processor.</summary>
        public bool gpuMode;

        /// <summary>World units per texel.</summary>
        public float textureScale = 0.04f;

        /// <summary>Best kept to multiples of 8: the texels that are left over are never drawn.</summary>
        public Int2 simulationResolution = new(128, 128);

        public float particleRadius = 0.2f;
        public float wallCollisionEnergyLoss = 0.5f;
        public float viscosityConstant = 0.018f;
        public float pressureConstant = 20f;
        public float fluidReferenceDensity = 20f;
        public float safeWallRadius = 0.005f;
        public float colorExchangeConstant = 1f;
        public float metaballAlphaCutoff = 2f;
        public float gravityScale = 1f;
        public float drag = 0.99f;
        public float timeScale = 1f;
        public int maxParticleCount = 2048;
        public int initialParticleCount = 256;
        public List<Polygon> walls = [];

        [Serialized] private RendererModule _rendererModule = new();

        public ShaderControl shaderControl = new();

        [Serialized] private Pose _previousPose = Pose.Identity;
        [Serialized] private Pose _previousVelocity = Pose.Identity;
        [Serialized] private ElementReference _parent = ElementReference.None;
        private ActionManager.Routine _routine;

        public ElementReference Parent
        {
            get => _parent;
            set => _parent = value;
        }

        public RendererModule Renderer => _rendererModule;

        public Vector2 PhysicalSize => (Vector2)simulationResolution * textureScale;

        public Transform Transform => _rendererModule.Transform;

        public Pose CurrentPose => Transform.Pose;

        /// <summary>Every frame advances the liquid by this much, however long it took.</summary>
        public float DeltaTime =>
            timeScale / (Runtime.Current.Device.RefreshRate is var rate and > 0 ? rate : c_usualRefreshRate);

        public int ParticleCount => shaderControl.particleManager.ParticleCount;

        public override void Start(InitArgs initData)
        {
            shaderControl.Initialize(this, initData.parentTr.Rotation);
            _rendererModule.Initialize(PhysicalSize, position, initData.parentTr, shaderControl.ColorMap);
            _previousPose = CurrentPose;
            if (IComputeDevice.Current is not null)
            {
                _routine = initData.player.ActionManager.DoRoutine(Step);
                return;
            }
            Log.Warning("The liquid stays idle: it needs compute shaders, which take a window with OpenGL 4.3.");
            _rendererModule.Hide();
        }

        public override void End()
        {
            // The player is destroyed only at the end of the frame, and may tick once more.
            _routine.Stop();
            _rendererModule.Hide();
            shaderControl.Release();
        }

        /// <summary>Adds as many of the particles as there is room for.</summary>
        public void SpawnParticles(IReadOnlyList<Particle> particles) => SpawnParticles(particles, 0, particles.Count);

        public void SpawnParticles(IReadOnlyList<Particle> particles, int start, int count) =>
            shaderControl.particleManager.SpawnParticles(particles, start, count);

        public void UpdateWalls(List<Polygon> walls)
        {
            this.walls = walls;
            shaderControl.InitWalls(this);
        }

        public Vector2 ToSimulationSpace(Vector3 worldPosition) =>
            Transform.InverseTransformDirection(worldPosition - Transform.Position).XY;

        public Vector2 ToSimulationSpaceVector(Vector2 vector) => Transform.InverseTransformDirection(vector).XY;

        public void SetConstants(ComputeShader shader)
        {
            var values = shader.Values;
            values.SetFloat("particleRadius", particleRadius);
            values.SetFloat("c_pressureConstant", pressureConstant);
            values.SetFloat("c_fluidReferenceDensity", fluidReferenceDensity);
            values.SetFloat("c_viscosityConstant", viscosityConstant);
            values.SetFloat("c_wallCollisionEnergyLoss", wallCollisionEnergyLoss);
            values.SetFloat("c_safeWallRadius", safeWallRadius);
            values.SetFloat("c_colorExchangeConstant", colorExchangeConstant);
            values.SetFloat("c_drag", drag);
            values.SetFloat("c_metaballAlphaCutoff", metaballAlphaCutoff);
        }

        private static bool IsSame(Pose a, Pose b) => Vector3.Distance(a.position, b.position) < Maths.Tiny
            && Quaternion.Angle(a.rotation, b.rotation) < c_sameTurnDegrees;

        private static Matrix4x4 ToMatrix(Pose pose) => Matrix4x4.TRS(pose.position, pose.rotation, Vector3.One);

        private void Step(float elapsed)
        {
            // The container may be destroyed while the level goes on.
            if (Transform.IsMissing())
            {
                End();
                return;
            }
            shaderControl.UpdateDeltaTime(DeltaTime);
            FollowContainer();
            shaderControl.Update(this, GetMinCapacityForCount(ParticleCount));
        }

        // The particles travel with the container, so they feel only the changes in its motion.
        private void FollowContainer()
        {
            var pose = CurrentPose;
            var velocity = new Pose(
                pose.position - _previousPose.position, pose.rotation * _previousPose.rotation.Inverse);
            if (!IsSame(velocity, _previousVelocity))
            {
                // The motion is measured along the world's axes, and the particles lie along the container's.
                var axes = ToMatrix(new Pose(Vector3.Zero, pose.rotation));
                var transformation = axes.Inverse * ToMatrix(_previousVelocity) * ToMatrix(velocity).Inverse * axes;
                shaderControl.HandleMovement(
                    this, transformation, pose.rotation, velocity.position - _previousVelocity.position);
                _previousVelocity = velocity;
            }
            _previousPose = pose;
        }
    }
}
