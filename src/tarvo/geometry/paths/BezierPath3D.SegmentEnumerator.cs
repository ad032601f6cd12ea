using System.Collections;

namespace Tarvo;

public sealed partial class BezierPath3D
{
    /// <summary>
    /// Walks along a path. Its first move, of any kind and length, only starts it. A move returns false when the path
    /// ends first. It is a struct: keep it in a field and move it there.
    /// </summary>
    public struct SegmentEnumerator : IEnumerator<SegmentInfo>
    {
        // The index of a walker on a path that has no segment.
        private const int c_noSegment = 10;

        // A step of more progress than the first, where the curve's speed is below the second's share of the
        // segment's length, would overshoot wildly: the curve is all but standing still there.
        private const float c_safeProgress = 0.01f;
        private const float c_stalledSpeed = 0.2f;

        private readonly BezierPath3D _path;
        private int _index;
        private float _progress;
        private readonly float _movement;
        private bool _initialized;

        internal SegmentEnumerator(BezierPath3D path, float movement, int index, float progress)
        {
            (_path, _movement) = (path, movement);
            (_index, _progress) = path.SegmentCount > 0 ? (index, progress) : (c_noSegment, 0f);
        }

        /// <summary>How much of the last move was left when the path ended, in the unit of that move.</summary>
        public float Leftover { get; set; }

        public readonly SegmentInfo Current => new() { index = _index, progress = _progress };
        public readonly Vector3 CurrentPoint => _path.Evaluate(_index, _progress);
        public readonly Vector3 CurrentDirection => _path.EvaluateDirection(_index, _progress);
        public readonly Vector3 CurrentDerivative => _path.EvaluateDerivative(_index, _progress);
        public readonly Vector3 CurrentSecondDerivative => _path.EvaluateSecondDerivative(_index, _progress);
        public readonly Vector3 CurrentNormal => _path.EvaluateNormal(_index, _progress);
        public readonly float CurrentNormalOffset => _path.EvaluateNormalOffset(_index, _progress);
        public readonly Pose CurrentPose => _path.EvaluatePose(_index, _progress);
        public readonly int PointCount => _path.Points.Count;

        readonly object IEnumerator.Current => Current;

        private readonly float CurrentSegmentLength
        {
            get
            {
                var points = _path.GetBezierPoints(_index);
                return EstimateCurveLength(points.a1, points.c1, points.c2, points.a2);
            }
        }

        public bool MoveNext() => MoveForward(_movement);

        public bool MoveNext(float movement) => movement >= 0f ? MoveForward(movement) : MoveBackward(-movement);

        /// <summary>
        /// Moves by a distance as the length estimate measures it, which is longer than the true one.
        /// </summary>
        public bool MoveForward(float movementLength) => Advance(movementLength, byDistance: true);

        /// <inheritdoc cref="MoveForward"/>
        public bool MoveBackward(float movementLength) => Retreat(movementLength, byDistance: true);

        /// <summary>Moves by an amount of progress, where 1 is a whole segment.</summary>
        public bool MoveForwardByPercent(float percent) => Advance(percent, byDistance: false);

        /// <inheritdoc cref="MoveForwardByPercent"/>
        public bool MoveBackwardByPercent(float percent) => Retreat(percent, byDistance: false);

        /// <summary>Moves by a true distance that is small against the segment; backward when it is negative.</summary>
        public bool MoveBezierBySmallAmount(float amount)
        {
            if (!TryGetSpeed(MathF.Abs(amount), out var speed))
                return MoveNext(amount);
            var moved = amount >= 0f ? MoveForwardByPercent(amount / speed) : MoveBackwardByPercent(-amount / speed);
            Leftover *= speed;
            return moved;
        }

        public void SetCurrentProgress(int index, float progress) => (_index, _progress) = (index, progress);

        public void Reset() => this = _path.GetEnumerator(_movement);

        /// <summary>Jumps to the end of the path.</summary>
        public void RollForth() => SetCurrentProgress(_path.SegmentCount - 1, 1f);

        /// <summary>The estimated length of the whole path. The walker is reset.</summary>
        public float CalculateTotalLength()
        {
            var total = 0f;
            for (_index = 0; _index < _path.SegmentCount; _index++)
                total += CurrentSegmentLength;
            Reset();
            return total;
        }

        public readonly void Dispose()
        {
        }

        private bool Advance(float amount, bool byDistance)
        {
            if (!_initialized)
                return _initialized = true;
            while (_path.SegmentCount > 0)
            {
                var length = byDistance ? CurrentSegmentLength : 1f;
                var rest = length * (1f - _progress);
                if (amount < rest)
                    return Arrive(_progress + amount / length);
                amount -= rest;
                _progress = 1f;
                if (!TryIncrementIndex())
                    break;
                _progress = 0f;
            }
            Leftover = amount;
            return false;
        }

        private bool Retreat(float amount, bool byDistance)
        {
            if (!_initialized)
                return _initialized = true;
            while (_path.SegmentCount > 0)
            {
                var length = byDistance ? CurrentSegmentLength : 1f;
                var done = length * _progress;
                if (amount < done)
                    return Arrive((done - amount) / length);
                amount -= done;
                _progress = 0f;
                if (!TryDecrementIndex())
                    break;
                _progress = 1f;
            }
            Leftover = amount;
            return false;
        }

        private bool Arrive(float progress)
        {
            (_progress, Leftover) = (progress, 0f);
            return true;
        }

        /// <summary>The distance per progress here, unless that says nothing about a step of this length.</summary>
        private readonly bool TryGetSpeed(float distance, out float speed)
        {
            speed = _path.SegmentCount > 0 ? CurrentDerivative.Length : 0f;
            return speed > Maths.Tiny &&
                (distance < speed * c_safeProgress || speed > CurrentSegmentLength * c_stalledSpeed);
        }

        private bool TryIncrementIndex()
        {
            if (_index >= _path.SegmentCount - 1)
                return false;
            _index++;
            return true;
        }

        private bool TryDecrementIndex()
        {
            if (_index <= 0)
                return false;
            _index--;
            return true;
        }
    }
}
