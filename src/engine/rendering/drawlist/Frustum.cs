using System.Runtime.CompilerServices;

namespace Tarvo.Engine;

/// <summary>The space that a camera sees, as six planes that face inwards.</summary>
internal readonly struct Frustum
{
    private readonly InlineArray6<Plane> _planes;

    // How far a box reaches towards each plane is the dot of its extents with these.
    private readonly InlineArray6<Vector3> _reaches;

    public Frustum(Camera camera, in Matrix4x4 worldToClip)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            _planes[axis * 2] = new Plane(worldToClip.Row(3) + worldToClip.Row(axis));
            _planes[axis * 2 + 1] = new Plane(worldToClip.Row(3) - worldToClip.Row(axis));
        }
        // Taken from the matrix, the far plane would drown in rounding error.
        var (position, forward) = (camera.Transform.Position, camera.Transform.Forward);
        _planes[4] = new Plane(forward, position + forward * camera.Near);
        _planes[5] = new Plane(-forward, position + forward * camera.Far);
        for (var i = 0; i < 6; i++)
            _reaches[i] = Vector3.Abs(_planes[i].Normal);
    }

    /// <summary>False only when the box is certainly out of view.</summary>
    public bool Touches(in Bounds box)
    {
        for (var i = 0; i < 6; i++)
        {
            if (_planes[i].DistanceTo(box.center) + Vector3.Dot(_reaches[i], box.extents) < 0f)
                return false;
        }
        return true;
    }
}
