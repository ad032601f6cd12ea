namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>Settings for authoring a family of line pieces. Nothing reads them while a level plays.</summary>
public sealed class RoadPieceGenerator : DataAsset
{
    public Mesh? pieceMesh;
    public Material[] pieceMaterials = [];
    public float straightRoadLength = 5f;
    public RotatedPieceDefinition[] rotatedPieces = [];
    public Line3DRoadPiece? straightLinePrefab;
    public Line3DRoadPiece[] extraPiecePrefabs = [];

    /// <summary>A bend, turning by <see cref="rotation"/> degrees.</summary>
    [Serializable]
    public struct RotatedPieceDefinition
    {
        public float length;
        public float rotation;
        public Line3DRoadPiece? piecePrefab;
    }
}
