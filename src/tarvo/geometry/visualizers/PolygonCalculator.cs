using Tarvo.Core.Components;

namespace Tarvo;

/// <summary>
/// Builds the renderers and meshes of a <see cref="PolygonInstance"/>. Its scratch state is shared, so it is for the
/// main thread and nothing may draw from inside a draw.
/// </summary>
public sealed class PolygonCalculator
{
    private static readonly Layer[] s_layers = Enum.GetValues<Layer>();
    [ThreadStatic] private static PolygonCalculator? _instance;

    private readonly MeshBuilder _meshBuilder = new();
    private PolygonCalculatorEdgeCornerModule _polygonCalculatorEdgeCornerModule =
        PolygonCalculatorEdgeCornerModule.New();

    /// <summary>In the order of the sections, or of the one section's submeshes.</summary>
    private enum Layer
    {
        Fill,
        Wall,
        Edge,
    }

    /// <summary>The calling thread's shared calculator.</summary>
    public static PolygonCalculator Instance => _instance ??= new PolygonCalculator();

    public static int GetSectionCount(PolygonVisualizer visualizer) =>
        visualizer.joinInnerOuterAndWallMeshesIntoOneObject ? 1 : GetMaterialCount(visualizer);

    public static int GetMaterialCount(PolygonVisualizer visualizer)
    {
        var count = 0;
        foreach (var layer in s_layers)
            count += MaterialOf(visualizer, layer) is null ? 0 : 1;
        return count;
    }

    /// <summary>Gives an instance as many sections as a visualizer needs. Making them destroys its children.</summary>
    public static void EnsureRendererArray(PolygonVisualizer visualizer, PolygonInstance instance)
    {
        var count = GetSectionCount(visualizer);
        if (instance.meshRenderers?.Length == count)
            return;
        Cleanup(instance);
        if (count == 0)
            return;

        var own = instance.Transform.SceneObject;
        instance.meshRenderers = new MeshRenderer[count];
        for (var i = 0; i < count; i++)
        {
            // Never one of the old children: they are still there, but only until the end of the frame.
            var holder = i == 0 ? own : new SceneObject("extra renderer", own.Transform) { Layer = own.Layer };
            instance.meshRenderers[i] = holder.FindOrAdd<MeshRenderer>();
            instance.meshRenderers[i].Mesh = new Mesh { Name = "polygon" };
        }
    }

    /// <summary>Destroys an instance's renderers with their meshes, and every child of its object.</summary>
    public static void Cleanup(PolygonInstance instance)
    {
        foreach (var section in instance.meshRenderers ?? [])
        {
            section.Mesh?.DestroyNow();
            section.DestroyNow();
        }
        instance.meshRenderers = null;
        instance.Transform.DestroyAllChildren();
    }

    /// <summary>An empty instance on <paramref name="existingTransform"/>, or else on a new object.</summary>
    public PolygonInstance CreatePolygonInstance(
        PolygonVisualizer visualizer,
        Transform? parent,
        Vector3 offset,
        Quaternion rotation,
        Transform? existingTransform)
    {
        var transform = existingTransform.OrNull() ?? Placed.Child("PolygonInstance", parent, offset, rotation);
        var instance = new PolygonInstance { Transform = transform };
        EnsureRendererArray(visualizer, instance);
        return instance;
    }

    /// <summary>Leaves the last drawing as it is unless the first polygon has two corners or more.</summary>
    public void DrawPolygons(Polygon[]? polygons, PolygonVisualizer visualizer, PolygonInstance instance, Color color)
    {
        if (polygons is not [{ Corners.Length: >= 2 }, ..])
            return;
        EnsureRendererArray(visualizer, instance);
        if (instance.meshRenderers is not { } sections)
            return;
        SetupMaterialsOfMeshRendererArray(visualizer, sections);

        var isJoined = visualizer.joinInnerOuterAndWallMeshesIntoOneObject;
        var index = 0;
        _meshBuilder.Clear();
        foreach (var layer in s_layers)
        {
            if (MaterialOf(visualizer, layer) is null)
                continue;
            _meshBuilder.MoveToSpecificSubMesh(isJoined ? index : 0);
            foreach (var polygon in polygons)
                Draw(layer, polygon, visualizer);
            if (!isJoined)
            {
                var depth = layer == Layer.Edge ? visualizer.edgeZOffset : 0f;
                if (index > 0)
                    sections[index].Transform.LocalPosition = Vector3.Forward * depth;
                Finish(sections[index].Mesh!, visualizer, color);
            }
            index++;
        }
        if (isJoined)
            Finish(sections[0].Mesh!, visualizer, color);
    }

    private static Material? MaterialOf(PolygonVisualizer visualizer, Layer layer) => (layer switch
    {
        Layer.Fill => visualizer.fillMaterial,
        Layer.Wall => visualizer.wallMaterial,
        _ => visualizer.edgeMaterial,
    }).OrNull();

    private static void SetupMaterialsOfMeshRendererArray(PolygonVisualizer visualizer, MeshRenderer[] sections)
    {
        var isJoined = visualizer.joinInnerOuterAndWallMeshesIntoOneObject;
        var each = isJoined ? GetMaterialCount(visualizer) : 1;
        foreach (var section in sections)
        {
            if (section.Materials.Length != each)
                section.Materials = new Material[each];
        }

        var index = 0;
        foreach (var layer in s_layers)
        {
            if (MaterialOf(visualizer, layer) is { } material)
            {
                sections[isJoined ? 0 : index].Materials[isJoined ? index : 0] = material;
                index++;
            }
        }
    }

    private static void AddColorData(MeshBuilder builder, Color color)
    {
        builder.colors.Clear();
        while (builder.colors.Count < builder.vertices.Count)
            builder.colors.Add(color);
    }

    private void Draw(Layer layer, Polygon polygon, PolygonVisualizer visualizer)
    {
        if (layer == Layer.Fill)
            PolygonCalculatorInnerDrawerModule.DrawInnerPolygon(polygon, visualizer, _meshBuilder);
        else if (layer == Layer.Wall)
            PolygonCalculatorWallDrawerModule.DrawWalls(polygon, visualizer, _meshBuilder);
        else
            _polygonCalculatorEdgeCornerModule.DrawEdgesAndCorners(polygon, visualizer, _meshBuilder);
    }

    private void Finish(Mesh mesh, PolygonVisualizer visualizer, Color color)
    {
        AddColorData(_meshBuilder, color);
        _meshBuilder.BuildMesh(mesh);
        _meshBuilder.Clear();
        if (visualizer.calculateNormals)
            mesh.RecalculateNormals();
        if (visualizer.calculateTangents)
            mesh.RecalculateTangents();
    }
}
