/*
 * Draws the polygons a subclass supplies and gives them 2D colliders and a body as the work mode
 * asks. Start builds the drawing first and passes its transform to the physics setup, which needs
 * it for placement. A fixed platform puts its colliders on the level's physics root, a dynamic or
 * kinematic one on its drawing, and a visual one has none. Logic inputs and saved state then act
 * on the body and drawing stored by Start.
 */
using Tarvo.Engine.Physics;
using Tarvo.Serialization;

namespace Tarvo.Core.Components;

/// <summary>A drawn 2D shape with optional physics. Subclasses say where its polygons come from.</summary>
public abstract class BasePlatformComponent<T> : ComponentDefinition<T> where T : BasePlatformComponent<T>.Data
{
    [Serializable]
    public abstract class Data
        : BaseComponent, IPlatformComponentData, IChild, IRotationOwner, IResourceOwner, ISaveable
    {
        /// <summary>Does not apply to a fixed platform.</summary>
        public bool disableOnStart;

        /// <summary>The visualizer's key in the level's decoration set.</summary>
        public int visualsIndex;

        /// <summary>When set, it is used instead of the decoration set's.</summary>
        public AssetReferencePolygonVisualizer polygonVisualizer = new();

        public PhysicsMaterial2D? physicsMaterial;
        public CollisionDetection2D collisionDetectionMode;
        /// <summary>
        /// The body settings are copied into the body once, at the start; later changes to these
        /// fields do not reach it.
        /// </summary>
        public float mass;
        public float drag;
        public float gravityScale = 1f;
        public BodyConstraints2D bodyConstrainst;
        public Color color = Color.White;
        /// <summary>
        /// Not read in this class; the Bezier platform hands it to its sampler.
        /// </summary>
        public int subdivisionCount = 12;

        /// <summary>Does not apply to a fixed platform.</summary>
        public int layer;

        public ElementReference parent = ElementReference.None;

        /// <summary>
        /// Stored as a number, so reordering PlatformWorkMode would change the meaning of saved
        /// platforms. The default 0 is Fixed.
        /// </summary>
        [Serialized] private int _mode;
        [Serialized] private Quaternion _rotation = Quaternion.Identity;
        private Body2D? _rb;
        private IPolygonRenderer? _renderer;

        public PlatformWorkMode Mode
        {
            get => (PlatformWorkMode)_mode;
            set => _mode = (int)value;
        }

        public Quaternion Rotation
        {
            get => _rotation;
            set => _rotation = value;
        }

        public ElementReference Parent
        {
            get => parent;
            set => parent = value;
        }

        public IPolygonRenderer? Renderer => _renderer;

        public Transform? Transform => _renderer?.Transform;

        /// <summary>Only a dynamic or kinematic platform that has no parent has one.</summary>
        public Body2D? Rigidbody => _rb.OrNull();

        public int ResourceCount => polygonVisualizer.IsValid ? 1 : 0;

        public object? State
        {
            get => Rigidbody is { } body ? new BasicPhysical2DState(body) : null;
            set
            {
                // Without a body, or with a state of another type, nothing is restored.
                if (Rigidbody is { } body && value is BasicPhysical2DState state)
                    state.ApplyState(body);
            }
        }

        /// <summary>
        /// Called separately for the drawing and for the colliders, so both match only if each call
        /// gives the same shape.
        /// </summary>
        public abstract Polygon[] GetPolygons();

        public AssetReference GetResource(int index) => polygonVisualizer;

        public override void Start(InitArgs initData) => SetupPhysics(initData, SetupRenderer(initData));

        /// <summary>
        /// A valid own reference wins even when its loaded asset is null; the decoration set is not
        /// tried then.
        /// </summary>
        public IPolygonVisualizer? GetVisualizer(Level? level) => polygonVisualizer.IsValid
            ? polygonVisualizer.LoadedAsset
            : level?.decorationSet?.LoadedAsset?.GetPolygonVisualizer(visualsIndex);

        public IPolygonRenderer? CreateRenderer(
            Level? level, Transform? parentTransform, Vector3 offset, Quaternion rotation, bool final) =>
            GetVisualizer(level)?.Visualize(GetPolygons(), final, parentTransform, offset, rotation, color);

        /// <summary>
        /// Without a visualizer neither the shape nor the colour changes.
        /// </summary>
        public void UpdateRenderer(Level? level, IPolygonRenderer renderer)
        {
            if (GetVisualizer(level) is not { } visualizer)
                return;
            visualizer.UpdateVisuals(renderer, GetPolygons());
            renderer.Color = color;
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                case PlatformInputs.GetSelf: return this;
                case PlatformInputs.GetBody: return Rigidbody;
                case PlatformInputs.GetTransform: return Transform;
                // Changes only the live body; Mode keeps its authored value.
                case PlatformInputs.MakeDynamic: Rigidbody?.Kind = BodyKind.Dynamic; break;
                case PlatformInputs.MakeKinematic: Rigidbody?.Kind = BodyKind.Kinematic; break;
                case PlatformInputs.Activate: Transform?.SceneObject.SetActive(true); break;
                case PlatformInputs.Deactivate: Transform?.SceneObject.SetActive(false); break;
                // With a body, the input must be a Vector3, whose XY is used, or a Vector2; null
                // or another type throws. Without one, the input is not even looked at.
                case PlatformInputs.MoveTo: Rigidbody?.Position = input is Vector3 v ? v.XY : (Vector2)input!; break;
                case PlatformInputs.SetColor: _renderer?.Color = (Color)input!; break;
            }
            return null;
        }

        private Transform SetupRenderer(InitArgs initData)
        {
            var isFixed = Mode == PlatformWorkMode.Fixed;
            // The dummy guarantees a transform, so colliders and a body still have a place when
            // nothing is drawn.
            _renderer = CreateRenderer(initData.player.level, initData.parentTr, position, _rotation, isFixed)
                ?? new DummyRenderer(Placed.Child("Dummy Platform Component", initData.parentTr, position, _rotation));
            if (disableOnStart && !isFixed)
                _renderer.Transform.SceneObject.SetActive(false);
            return _renderer.Transform;
        }

        private void SetupPhysics(InitArgs initData, Transform drawing)
        {
            if (Mode == PlatformWorkMode.Fixed)
            {
                // Taken from the drawing, so that whatever a parent does to that is done to the colliders too.
                var root = initData.player.PhysicsRoot!;
                // Goes from the drawing's space to the world and on into the root's. With no
                // rotation or scale, a drawing at (5, 2) and a root at (1, 0) give a placement at
                // (4, 2).
                AddColliders(root.SceneObject, root.WorldToLocal * drawing.LocalToWorld);
                return;
            }

            // Set before the visual mode returns, so scenery without physics gets the layer too.
            drawing.SceneObject.Layer = layer;
            foreach (var child in drawing.Children)
                child.SceneObject.Layer = layer;
            if (Mode == PlatformWorkMode.Visual)
                return;
            // Under any other parent the colliders are added without a body of their own.
            if (initData.parentTr == initData.player.Transform)
                _rb = drawing.SceneObject.Add(NewBody());
            AddColliders(drawing.SceneObject, Matrix4x4.Identity);
        }

        /// <summary>
        /// Only dynamic and kinematic platforms get this far, so whatever is not dynamic is
        /// kinematic.
        /// </summary>
        private Body2D NewBody() => new()
        {
            Kind = Mode == PlatformWorkMode.Dynamic ? BodyKind.Dynamic : BodyKind.Kinematic,
            Mass = mass,
            Drag = drag,
            GravityScale = gravityScale,
            Constraints = bodyConstrainst,
            CollisionDetection = collisionDetectionMode,
            Interpolate = true,
        };

        private void AddColliders(SceneObject target, in Matrix4x4 placement)
        {
            foreach (var polygon in GetPolygons())
            {
                if (polygon.noCollider)
                    continue;
                var collider = PolygonUtilities.InternalAddCollider(target, polygon, placement, thicknessForNoFill: 0f);
                (collider.Material, collider.Offset) = (physicsMaterial, placement.Position.XY);
            }
        }
    }

    /// <summary>Stands in for the drawing of a platform that has no visualizer.</summary>
    public sealed class DummyRenderer(Transform transform) : PolygonRenderer(transform)
    {
        public Transform tr => Transform;
    }
}
