using Tarvo.Core.Components;

namespace Tarvo;

/// <summary>
/// Draws polygons in up to three layers: a textured fill, walls that reach back in depth, and sprites along the
/// outline. A layer without a material is left out.
/// </summary>
/// <remarks>
/// Every edge sprite is painted with its outside up. Top corners are painted as they are seen, and bottom corners
/// upside down. All of them lie on the edge material's texture.
/// </remarks>
public sealed class PolygonVisualizer : DataAsset, IPolygonVisualizer
{
    public Material? edgeMaterial;
    public Material? fillMaterial;
    public Material? wallMaterial;

    // How far the edge sprites sit outwards, as a share of their height.
    public float topEdgeOffset;
    public float leftEdgeOffset;
    public float rightEdgeOffset;
    public float bottomEdgeOffset;

    public Sprite[] topEdgeSprites = [];
    public Sprite[] leftEdgeSprites = [];
    public Sprite[] rightEdgeSprites = [];
    public Sprite[] bottomEdgeSprites = [];

    public Sprite[] topLeftCornerSprites = [];
    public Sprite[] topRightCornerSprites = [];
    public Sprite[] bottomLeftCornerSprites = [];
    public Sprite[] bottomRightCornerSprites = [];

    public Sprite[] topInnerLeftCornerSprites = [];
    public Sprite[] topInnerRightCornerSprites = [];
    public Sprite[] bottomInnerLeftCornerSprites = [];
    public Sprite[] bottomInnerRightCornerSprites = [];

    /// <summary>Scales every sprite and the fill's texture.</summary>
    public float globalScale = 1f;

    /// <summary>Edge sprites are squeezed no further than this to fit a side; beyond it they are cut.</summary>
    public float edgeSpriteMinimumStretchValue = 0.5f;

    public float innerTextureUVAngle;
    public float innerTextureScale = 1f;
    public float edgeZOffset = -0.02f;

    /// <summary>A side with less than this left between its corner sprites is dropped, and the two meet.</summary>
    public float minimumEdgeDrawLength;

    // Corners whose angle lies outside this range get no sprite.
    public float minimumCornerAngle;
    public float maximumCornerAngle = 180f;

    public bool calculateNormals;
    public bool calculateTangents;

    /// <summary>One renderer with a submesh for each layer, instead of a renderer for each.</summary>
    public bool joinInnerOuterAndWallMeshesIntoOneObject;

    public IPolygonRenderer Visualize(
        Polygon[] polygons, bool final, Transform? parent, Vector3 offset, Quaternion rotation, Color color)
    {
        var instance = PolygonCalculator.Instance.CreatePolygonInstance(this, parent, offset, rotation, null);
        instance.Color = color;
        UpdateVisuals(instance, polygons);
        return instance;
    }

    public void UpdateVisuals(IPolygonRenderer renderer, Polygon[]? polygons)
    {
        if (renderer is PolygonInstance instance)
            PolygonCalculator.Instance.DrawPolygons(polygons, this, instance, instance.Color);
    }

    /// <summary>A picture by which an editor can show this style.</summary>
    public Texture? EditorVisual() => edgeMaterial?.Texture;

    /// <summary>A scale that was left at 0, or next to it, counts as 1.</summary>
    internal static float ScaleOrOne(float scale) => scale >= 1e-4f ? scale : 1f;
}
