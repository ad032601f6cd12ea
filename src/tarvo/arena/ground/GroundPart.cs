namespace Tarvo.Vromfest;

/// <summary>The scenery that one stage of the ground adds.</summary>
[Serializable]
public sealed class GroundPart
{
    public List<Transform> groundPartList = [];
}
