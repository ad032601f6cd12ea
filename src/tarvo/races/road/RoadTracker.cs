using System.Collections;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>
/// A cursor on a built road, in world space. A move returns false when it stops at an end of the road. Copies share
/// the curve of the current piece, so each mover needs a tracker of its own making.
/// </summary>
public struct RoadTracker : IEnumerator<Pose>
{
    private const int c_noItem = -1;

    // Where a backward move comes onto the piece before.
    private const float c_reentryProgress = 0.99f;

    /// <summary>Null in a default tracker.</summary>
    public RoadGeneratorComponent.Data roadGenerator;

    private int _currentItem;
    private readonly BezierPath3D _bezierPath;
    private BezierPath3D.SegmentEnumerator _enumerator;

    /// <summary>A tracker at the start of the road, ready to move.</summary>
    public RoadTracker(RoadGeneratorComponent.Data road)
    {
        (roadGenerator, _currentItem, _bezierPath) = (road, c_noItem, new BezierPath3D());
        _bezierPath.Points.SetCount(2);
        if (road.items.Length > 0)
            JumpToItem(0);
    }

    /// <summary>A tracker at a place on the road. Its first move only starts it.</summary>
    public RoadTracker(RoadGeneratorComponent.Data road, int pieceIndex, float percentage) : this(road) =>
        SetLocation(pieceIndex, percentage);

    public readonly bool IsValid => roadGenerator is not null;
    public readonly int CurrentItemIndex => _currentItem;
    public readonly Pose Current => _enumerator.CurrentPose;
    public readonly Vector3 CurrentPosition => _enumerator.CurrentPoint;
    public readonly Vector3 CurrentDerivative => _enumerator.CurrentDerivative;
    public readonly Vector3 CurrentSecondDerivative => _enumerator.CurrentSecondDerivative;

    /// <summary>The place along the current piece, from 0 to 1.</summary>
    public readonly float CurrentPercentage =>
        (_enumerator.Current.index + _enumerator.Current.progress) / (_enumerator.PointCount - 1);

    /// <summary>The place along the whole road, from 0 to 1, with every piece counting alike.</summary>
    public readonly float AproximateProgress => (CurrentPercentage + _currentItem) / roadGenerator.items.Length;

    readonly object IEnumerator.Current => Current;

    /// <summary>Goes to a place on a road, also from a default tracker. The next move only starts it.</summary>
    public void Update(RoadGeneratorComponent.Data road, int pieceIndex, float percentage)
    {
        if (_bezierPath is null)
            this = new RoadTracker(road);
        else if (road != roadGenerator)
            (roadGenerator, _currentItem) = (road, c_noItem);
        SetLocation(pieceIndex, percentage);
    }

    /// <summary>Moves by a distance as the length estimate measures it: two thirds of it on a straight.</summary>
    public bool MoveForward(float distance)
    {
        while (!_enumerator.MoveForward(distance))
        {
            if (!TakeNextItem(out distance))
                return false;
        }
        return true;
    }

    /// <summary>Moves by an amount of progress, where 1 is a whole segment.</summary>
    public bool MoveForwardByPercent(float amount)
    {
        while (!_enumerator.MoveForwardByPercent(amount))
        {
            if (!TakeNextItem(out amount))
                return false;
        }
        return true;
    }

    /// <summary>Moves by a true distance that is small against the piece, such as one frame's.</summary>
    public bool MoveForwardSmallAmount(float distance)
    {
        while (!_enumerator.MoveBezierBySmallAmount(distance))
        {
            if (!TakeNextItem(out distance))
                return false;
        }
        return true;
    }

    /// <inheritdoc cref="MoveForwardSmallAmount"/>
    public bool MoveBackwardSmallAmount(float distance)
    {
        // A move of nothing counts as a forward one, which fails at the far end of a piece.
        while (!_enumerator.MoveBezierBySmallAmount(-distance) && distance > 0f)
        {
            if (_currentItem <= 0)
                return false;
            distance = _enumerator.Leftover;
            JumpToItem(_currentItem - 1);
            _enumerator.SetCurrentProgress(_enumerator.PointCount - 2, c_reentryProgress);
        }
        return true;
    }

    public bool MoveNext() => MoveForward(1f);

    public readonly void Reset()
    {
    }

    public readonly void Dispose() => _enumerator.Dispose();

    private bool TakeNextItem(out float leftover)
    {
        leftover = _enumerator.Leftover;
        if (_currentItem + 1 >= roadGenerator.items.Length)
            return false;
        JumpToItem(_currentItem + 1);
        return true;
    }

    private void SetLocation(int pieceIndex, float percentage)
    {
        JumpToItem(pieceIndex);
        var place = _bezierPath.Locate(percentage);
        _enumerator = _bezierPath.GetEnumerator(0f, place.index, place.progress);
    }

    private void JumpToItem(int index)
    {
        if (index == _currentItem)
            return;
        var item = roadGenerator.items[index];
        _currentItem = index;
        if (item.instance is RoadGeneratorComponent.IRoadPiece piece)
            piece.UpdateBezier(_bezierPath, 0, 1);
        else
            TakeMeshPiece(roadGenerator.prefabReferences[item.id], item.instance.Transform.Pose);
        _bezierPath.ClearNormalCache();

        _enumerator = _bezierPath.GetEnumerator(0f);
        _enumerator.MoveForward(0f);
    }

    private readonly void TakeMeshPiece(in RoadGeneratorComponent.ComponentRef entry, Pose placed)
    {
        // The template's scale, because the placed piece may be flipped.
        var scale = entry.res.Transform.LocalScale;
        RoadGeneratorComponent.UpdateBezier(
            _bezierPath, InWorld(entry.StartPose), InWorld(entry.EndPose), roadGenerator.defaultCubicness);

        Pose InWorld(Pose end) => new Pose(end.position * scale, end.rotation).TransformedBy(placed);
    }
}
