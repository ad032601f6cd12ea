/*
 * Builds the scene object that shows the liquid's texture at a given place and size under a
 * parent, and can switch it off again. Transform has a value only once Initialize has run.
 */
namespace Tarvo.Fx;

public sealed partial class LiquidSimulationComponent
{
    /// <summary>The quad that shows the liquid's picture.</summary>
    [Serializable]
    public sealed class RendererModule
    {
        public Material material = null!;

        private MeshRenderer _renderer = null!;
        private Transform _tr = null!;

        public Transform Transform => _tr;

        public void Initialize(Vector2 size, Vector3 position, Transform parent, Texture picture)
        {
            var holder = new SceneObject("liquid renderer", parent);
            _renderer = holder.Add(new MeshRenderer
            {
                Mesh = Runtime.Current.Assets.Shared("liquid/quad", Quad),
                Material = material,
                TextureOverride = picture,
            });
            _tr = holder.Transform;
            // The shared mesh is one unit wide and high, so this scale alone sets the size: 4 by 2
            // puts the corners at 2 and 1 from the centre.
            _tr.SetLocal(position, Quaternion.Identity, new Vector3(size.x, size.y, 1f));
        }

        public void Hide() => _renderer.OrNull()?.Enabled = false;

        private static Mesh Quad()
        {
            var quad = new Mesh();
            quad.SetVertices([new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)]);
            quad.SetUvs([new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)]);
            // Both triangles use the diagonal from corner 0 to corner 2 and wind the same way, so
            // their normals agree.
            quad.SetTriangles([0, 1, 2, 0, 2, 3]);
            quad.RecalculateNormals();
            return quad;
        }
    }
}
