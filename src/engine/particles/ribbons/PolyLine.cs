namespace Tarvo.Engine.Particles;

/// <summary>
/// Draws a band through given points. Width and colour go by the count of points, not by their distance.
/// </summary>
public sealed class PolyLine : Ribbon
{
    /// <summary>They may be changed in place at any time.</summary>
    [field: Serialized] public List<Vector3> Points { get; set; } = [];

    /// <summary>Whether the points are in the object's space; otherwise they are in the world's.</summary>
    [field: Serialized] public bool IsLocal { get; set; } = true;

    /// <summary>Whether the last point is joined to the first.</summary>
    [field: Serialized] public bool IsClosed { get; set; }

    private protected override void LayJoints(Clock clock)
    {
        if (Points.Count < 2)
            return;
        var segments = IsClosed ? Points.Count : Points.Count - 1;
        for (var i = 0; i <= segments; i++)
        {
            var point = Points[i % Points.Count];
            AddJoint(IsLocal ? Transform.TransformPoint(point) : point, (float)i / segments);
        }
    }
}
