namespace Tarvo;

public partial struct PolygonCalculatorEdgeCornerModule
{
    /// <summary>Walks an outline by points or by distance, on a budget of moves that ends every walk.</summary>
    public struct CalculationDataCacheEnumerator(
        ExposedList<CalculationCachePoint> list, int start = 0, int end = 0, float limit = 0f)
    {
        private readonly ExposedList<CalculationCachePoint> _list = list;
        private readonly int _endIndex = end;
        private readonly float _totalProgressLimit = limit;
        private bool _finished;
        private float _currentProgress;
        private float _currentTotalProgress;
        private int _iterationLimit = 5000;

        public int CurrentIndex { get; set; } = start;

        /// <summary>The point that was passed last.</summary>
        public readonly ref CalculationCachePoint CurrentPoint => ref _list.array[CurrentIndex];

        public readonly float CurrentTotalProgress => _currentTotalProgress;

        public readonly Vector2 CurrentPosition =>
            CurrentPoint.position + CurrentPoint.NextVector.Normalized * _currentProgress;

        public readonly Vector2 CurrentNormal =>
            MathF.Abs(_currentProgress) < Slack ? CurrentPoint.Normal : CurrentPoint.NextNormal;

        private readonly float Rest => CurrentPoint.DistanceToNextPoint - _currentProgress;

        /// <summary>False from the end point on, and once the budget is spent.</summary>
        public bool MoveToNextPoint()
        {
            if (!Spend())
                return false;
            CurrentIndex = CurrentPoint.nextPointIndex;
            _finished |= CurrentIndex == _endIndex;
            return !_finished;
        }

        /// <summary>Moves no further than the next point or the limit. False once the budget is spent.</summary>
        public bool MoveByUnits(float desired, out float actual)
        {
            actual = 0f;
            if (!Spend())
                return false;
            var left = _totalProgressLimit - _currentTotalProgress;
            if (left < Slack)
                return true;

            actual = MathF.Min(left, desired);
            if (Rest - actual >= Slack)
            {
                _currentProgress += actual;
            }
            else
            {
                (actual, _currentProgress) = (Rest, 0f);
                MoveToNextPoint();
            }
            _currentTotalProgress += actual;
            return true;
        }

        /// <summary>Moves the whole distance, whatever the limit. Returns whether the budget ran out.</summary>
        public bool ForceMoveByUnits(float distance)
        {
            while (Spend())
            {
                var rest = Rest;
                if (distance <= rest)
                {
                    _currentProgress += distance;
                    _currentTotalProgress += distance;
                    return false;
                }
                MoveToNextPoint();
                _currentProgress = 0f;
                _currentTotalProgress += rest;
                distance -= rest;
            }
            return true;
        }

        private bool Spend() => _iterationLimit-- >= 0;
    }
}
