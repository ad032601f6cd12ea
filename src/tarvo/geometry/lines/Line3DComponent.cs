/*
 * Turns a component's settings into a Line3D that hangs under a kinematic body shared through the
 * level player. Start creates the line and then places it. UpdateVisuals can run again later to
 * pass on changed settings, but it leaves position, rotation and the presence of a collider alone.
 * The line rebuilds its mesh only when it is marked dirty, by its own setters or by force.
 */
using Tarvo.Core;
using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>Puts one <see cref="Line3D"/> into a level.</summary>
public sealed class Line3DComponent : ComponentDefinition<Line3DComponent.Data>
{
    [Serializable]
    public sealed class Data : BaseComponent, IRotationOwner
    {
        public Material? material;
        public BezierPath3D? path;
        public Mesh? referenceMesh;
        public Vector3 meshScale = Vector3.One;
        public bool hasCollider;
        [Serialized] private Quaternion _rotation = Quaternion.Identity;
        public Vector3 scale = Vector3.One;

        public Quaternion Rotation
        {
            get => _rotation;
            set => _rotation = value;
        }

        public override void Start(InitArgs initData)
        {
            var line = CreateLine(Line3DShared.GetForPlayer(initData.player).rigidbody.Transform);
            line.Transform.LocalPosition = position;
            line.Transform.LocalRotation = _rotation;
        }

        public Line3D CreateLine(Transform? parent)
        {
            var line = new SceneObject("", parent).Add<Line3D>();
            // A new line starts out dirty, so this builds it without force. It comes before the
            // collider, which takes the resulting mesh from the renderer; later rebuilds find the
            // collider and hand it the mesh themselves.
            UpdateVisuals(line, forced: false);
            if (hasCollider)
                line.SceneObject.Add(new MeshCollider3D { Mesh = line.MeshFilter.Mesh });
            return line;
        }

        /// <summary>
        /// Gives a line this component's settings. Force it when only the path's points have changed.
        /// </summary>
        public void UpdateVisuals(Line3D? line, bool forced)
        {
            if (line.IsMissing())
                return;
            line.Mesh = referenceMesh;
            line.Renderer.Material = material;
            // This is a plain field, unlike Mesh and MeshScale, so assigning it marks nothing
            // dirty. If nothing else changed, a different path or moved points show only when
            // forced.
            line.path = path;
            // The setter raises each part to at least 0.01, so (2, 0, 1) arrives as (2, 0.01, 1).
            // This scale goes into the built mesh, while the next one scales the finished object
            // and needs no rebuild.
            line.MeshScale = meshScale;
            line.Transform.LocalScale = scale;
            if (forced)
                line.SetDirty();
            line.ReconstructImmediate();
        }
    }

    /// <summary>The kinematic body that all lines of a level hang under.</summary>
    public sealed class Line3DShared(Body3D rigidbody)
    {
        private const string c_key = "l3ddt";

        public readonly Body3D rigidbody = rigidbody;

        public static Line3DShared GetForPlayer(LevelPlayer player) => player.GetOrCreateExtra(c_key, static owner =>
        {
            var holder = new SceneObject("line rb", owner.Transform);
            return new Line3DShared(holder.Add(new Body3D { Kind = BodyKind.Kinematic }));
        });
    }
}
