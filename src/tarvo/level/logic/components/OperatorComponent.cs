/*
 * Keeps two operands and sends their sum, difference, product or quotient to output 0. HandleInput
 * stores an arriving operand through its property, whose setter calls TriggerLogic, and that
 * computes at once only under ForEveryInput. c_idCompute calls Trigger directly and so works
 * whatever the trigger rule is.
 */
namespace Tarvo.Core.Components;

/// <summary>Does arithmetic on two numbers and fires the result on output 0.</summary>
public sealed class OperatorComponent : ComponentDefinition<OperatorComponent.Data>
{
    public const int c_idFirst = 0;
    public const int c_idSecond = 1;
    public const int c_idCompute = 2;

    public enum Mode
    {
        Add,
        Subtract,
        Multiply,
        Divide,
    }

    /// <summary>
    /// Only <see cref="ForEveryInput"/> computes when an operand arrives; the others wait to be asked.
    /// </summary>
    public enum TriggerMode
    {
        ForEveryInput,
        ForEveryPair,
        OnlyManually,
    }

    [Serializable]
    public sealed class Data : WiredNode
    {
        [Serialized] private Mode _mode;
        [Serialized] private TriggerMode _triggerMode;
        [Serialized] private float _input1Value;
        [Serialized] private float _input2Value;

        public Mode Operation
        {
            get => _mode;
            init => _mode = value;
        }

        public TriggerMode TriggerRule
        {
            get => _triggerMode;
            init => _triggerMode = value;
        }

        public float Input1Value
        {
            get => _input1Value;
            set
            {
                // The other operand keeps its last value. Under ForEveryInput with Subtract and
                // both at 0, sending 6 here fires 6, and then sending 2 to the second input fires
                // 6 - 2 = 4.
                _input1Value = value;
                TriggerLogic();
            }
        }

        public float Input2Value
        {
            get => _input2Value;
            set
            {
                _input2Value = value;
                TriggerLogic();
            }
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                case c_idFirst: Input1Value = Number(input); break;
                case c_idSecond: Input2Value = Number(input); break;
                case c_idCompute: Trigger(); break;
            }
            return null;
        }

        /// <summary>
        /// Called after an operand is stored, even if the number is the same as before, so repeated
        /// inputs fire again under ForEveryInput.
        /// </summary>
        public void TriggerLogic()
        {
            if (_triggerMode == TriggerMode.ForEveryInput)
                Trigger();
        }

        /// <summary>
        /// Division by zero does not throw on floats: 1 / 0 gives infinity and 0 / 0 gives NaN, and
        /// that result is fired. A _mode outside the enum fires 0.
        /// </summary>
        public void Trigger() => Fire(0, _mode switch
        {
            Mode.Add => _input1Value + _input2Value,
            Mode.Subtract => _input1Value - _input2Value,
            Mode.Multiply => _input1Value * _input2Value,
            Mode.Divide => _input1Value / _input2Value,
            _ => 0f,
        });
    }
}
