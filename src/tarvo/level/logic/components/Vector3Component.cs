/*
 * Stores one vector that the numbered inputs set, add to, subtract from or fire. Changes go
 * through Value, which stores first and then fires only with autoTrigger, while c_idFire and
 * triggerOnAwake fire whether or not it is set.
 */
namespace Tarvo.Core.Components;

/// <summary>Holds a vector and fires it on output 0. Any input slot that has no constant here reads it.</summary>
public sealed class Vector3Component : ComponentDefinition<Vector3Component.Data>
{
    public const int c_idSet = 10;
    public const int c_idAdd = 11;
    public const int c_idSubtract = 12;
    public const int c_idFire = 13;

    [Serializable]
    public sealed class Data : WiredNode
    {
        /// <summary>Fires while the component starts.</summary>
        public bool triggerOnAwake;

        /// <summary>Fires on every change.</summary>
        public bool autoTrigger;

        [Serialized] private Vector3 _value;

        public Vector3 Value
        {
            get => _value;
            set
            {
                _value = value;
                if (autoTrigger)
                    OnValueChanged();
            }
        }

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            // Fires within Start itself, whereas NumberComponent leaves its first fire to a timed
            // action.
            if (triggerOnAwake)
                OnValueChanged();
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                case c_idSet: Value = As<Vector3>(input); break;
                // With (1, 0, 0) stored, adding (0, 2, 0) stores (1, 2, 0) and, with autoTrigger,
                // fires it once.
                case c_idAdd: Value += As<Vector3>(input); break;
                case c_idSubtract: Value -= As<Vector3>(input); break;
                case c_idFire: OnValueChanged(); break;
                // A new case above takes its index away from readers: 0 or 14 answers with the
                // vector, but 10 to 13 answer null.
                default: return _value;
            }
            return null;
        }

        public void OnValueChanged() => Fire(0, _value);
    }
}
