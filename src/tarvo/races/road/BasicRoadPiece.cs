namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>A road piece whose end points are placed by hand.</summary>
public class BasicRoadPiece : Behaviour, RoadGeneratorComponent.IRoadPiece
{
    /// <summary>In local space, each facing out of the piece.</summary>
    public Pose[] endPoints = [];

    /// <summary>How far the curve's controls reach, as a share of the distance between the end points.</summary>
    public float roadCubicness = 0.3f;

    public int EndPointCount => endPoints?.Length ?? 0;

    public Pose GetLocalEndPoint(int index) => endPoints[index];

    public void UpdateBezier(BezierPath3D path, int endpoint1, int endpoint2)
    {
        var pose = Transform.Pose;
        RoadGeneratorComponent.UpdateBezier(
            path, endPoints[endpoint1].TransformedBy(pose), endPoints[endpoint2].TransformedBy(pose), roadCubicness);
    }

    public Pose SampleFromPose(float percentage, Pose pose, int endpoint1, int endpoint2) =>
        RoadGeneratorComponent.SampleBezier(
            endPoints[endpoint1].TransformedBy(pose), endPoints[endpoint2].TransformedBy(pose),
            roadCubicness, percentage);
}
