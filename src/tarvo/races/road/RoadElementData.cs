using Tarvo.Core;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>A place on a road, as a level stores it.</summary>
[Serializable]
public struct RoadElementData(ElementReference roadGenerator, int pieceIndex, float percentage)
{
    public ElementReference roadGenerator = roadGenerator;
    public int pieceIndex = pieceIndex;

    /// <summary>Along that piece, from 0 to 1.</summary>
    public float percentage = percentage;

    /// <summary>
    /// Takes a tracker to the place, building the road first if need be. Its next move only starts it.
    /// </summary>
    public readonly void UpdateTracker(BaseComponent.InitArgs args, ref RoadTracker tracker)
    {
        var road = (RoadGeneratorComponent.Data)args.components[roadGenerator];
        road.EnsureRoad(args.player);
        tracker.Update(road, pieceIndex, percentage);
    }

    /// <summary>A new tracker at the place. Its first move only starts it.</summary>
    public readonly RoadTracker CreateTracker(BaseComponent.InitArgs args)
    {
        var tracker = default(RoadTracker);
        UpdateTracker(args, ref tracker);
        return tracker;
    }
}
