using Tarvo.Core;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>A behaviour that is given a tracker of its own when it is spawned on a road.</summary>
public interface IRoadElement
{
    /// <param name="localOffset">Where it was spawned, as seen from the tracker's pose.</param>
    void SetTracker(LevelPlayer player, RoadTracker tracker, Pose localOffset);
}
