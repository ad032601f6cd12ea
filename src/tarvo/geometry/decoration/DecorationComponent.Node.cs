/*
 * Holds the stored form of a decoration's pictures and carries poses between that data and scene
 * objects. DecorationComponent.Data resolves each node's decorId in its visual set, and its
 * UpdateRenderer then copies transformInfo onto the renderer's transform. SetByTransform copies
 * the other way, from a transform into the data.
 */
namespace Tarvo.Core.Components;

public sealed partial class DecorationComponent
{
    /// <summary>One picture of a decoration.</summary>
    [Serializable]
    public sealed class Node
    {
        /// <summary>
        /// Being a field rather than a property lets the Rotation setter change the struct in
        /// place.
        /// </summary>
        public TransformInfo transformInfo = TransformInfo.NewEmptyData();

        /// <summary>The key among the visual set's visuals.</summary>
        public int decorId;

        /// <summary>The key among the visual set's materials.</summary>
        public int materialId;

        public Color32 color = Color.White;
        public bool flipX;
        public bool flipY;
        public bool receiveShadows;

        public Quaternion Rotation
        {
            get => transformInfo.rotation;
            set => transformInfo.rotation = value;
        }

        public static Node[] NewEmptyData() => [];
    }

    /// <summary>A storable local position, rotation and scale.</summary>
    [Serializable]
    public struct TransformInfo(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        public Vector3 position = position;
        public Quaternion rotation = rotation;
        public Vector3 scale = scale;

        /// <summary>
        /// A plain default value would skip the constructor and leave scale at zero, which
        /// collapses the picture to a point.
        /// </summary>
        public static TransformInfo NewEmptyData() => new(Vector3.Zero, Quaternion.Identity, Vector3.One);

        public readonly Transform CreateTransform(string name)
        {
            var transform = new SceneObject(name).Transform;
            UpdateTransform(transform);
            return transform;
        }

        public void SetByTransform(Transform t) =>
            (position, rotation, scale) = (t.LocalPosition, t.LocalRotation, t.LocalScale);

        public readonly void UpdateTransform(Transform t) =>
            (t.LocalPosition, t.LocalRotation, t.LocalScale) = (position, rotation, scale);
    }
}
