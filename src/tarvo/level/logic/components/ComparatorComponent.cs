/*
 * Inputs arrive through HandleInput and work on two remembered fields, the reference and the last
 * result. A compare input replaces the result and, depending on the trigger mode, fires it at
 * once; the fire input sends the remembered result without comparing again. Start sets both fields
 * from the level settings, so it overwrites whatever an earlier input has left in them.
 */
namespace Tarvo.Core.Components;

/// <summary>Compares numbers with a reference value, and fires one output for true and another for false.</summary>
public sealed class ComparatorComponent : ComponentDefinition<ComparatorComponent.Data>
{
    public const int c_idReference = 0;
    public const int c_idCompare = 1;
    public const int c_idFire = 2;
    public const int c_outTrue = 0;
    public const int c_outFalse = 1;

    public enum ComparisonMode
    {
        GraterThan,
        GraterEqual,
        Equal,
        NotEqual,
        LessEqual,
        LessThan,
    }

    public enum TriggerMode
    {
        OnEveryInput,
        OnComparisonResultChanged,
        Manual,
    }

    [Serializable]
    public sealed class Data : WiredNode
    {
        /// <summary>The reference value at the start.</summary>
        public float value;

        public ComparisonMode comparisonMode;
        public TriggerMode triggerMode;

        /// <summary>The result before the first comparison.</summary>
        public bool startValue;

        private float _value;
        private bool _lastValue;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            (_value, _lastValue) = (value, startValue);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                // Only stores the number. The last result stays as it was until the next compare
                // input, even if it no longer holds.
                case c_idReference: _value = Number(input); break;
                case c_idCompare: TakeResult(Compare(Number(input))); break;
                case c_idFire: FireResult(); break;
            }
            return null;
        }

        private bool Compare(float x) => comparisonMode switch
        {
            ComparisonMode.GraterThan => x > _value,
            ComparisonMode.GraterEqual => x >= _value,
            ComparisonMode.Equal => x == _value,
            ComparisonMode.NotEqual => x != _value,
            ComparisonMode.LessEqual => x <= _value,
            ComparisonMode.LessThan => x < _value,
            _ => false,
        };

        private void TakeResult(bool result)
        {
            // Worked out before the old result is overwritten. With startValue false, a first
            // result of false is no change, but a first true is.
            var changed = result != _lastValue;
            // Stored before firing, because FireResult reads it and a target may send an input
            // back here while the wires are being walked.
            _lastValue = result;
            if (triggerMode == TriggerMode.OnEveryInput
                || (triggerMode == TriggerMode.OnComparisonResultChanged && changed))
                FireResult();
        }

        private void FireResult() => Fire(_lastValue ? c_outTrue : c_outFalse);
    }
}
