/*
 * Keeps one float that inputs set, change, read or send on. HandleInput routes the changing inputs
 * through Value, whose setter fires unless TriggerManually is set. c_idFire and the start-up
 * action call OnValueChanged directly, so that flag does not hold them back. The layer and layer
 * mask components use the same data type and so handle inputs alike.
 */
namespace Tarvo.Core.Components;

/// <summary>Holds a number and fires it on output 0 when it changes.</summary>
public sealed class NumberComponent : ComponentDefinition<NumberComponent.Data>
{
    public const int c_idSet = 10;
    public const int c_idAdd = 11;
    public const int c_idSubtract = 12;
    public const int c_idFire = 13;
    public const int c_idIncrement = 14;
    public const int c_idDecrement = 15;
    public const int c_idRead = 20;

    [Serializable]
    public sealed class Data : WiredNode
    {
        public Mode triggerOnAwake;

        [Serialized] private float _value;

        /// <summary>
        /// The flags combine: with both set, the number fires once at the start and after that only
        /// on c_idFire.
        /// </summary>
        [Flags]
        public enum Mode
        {
            /// <summary>Fires at the first physics step.</summary>
            TriggerOnAwake = 1,

            /// <summary>A change does not fire.</summary>
            TriggerManually = 2,
        }

        public float Value
        {
            get => _value;
            set
            {
                // Stored before firing, so whoever reads back during the fire gets the new number.
                // Nothing is compared: setting 5 over 5 fires again.
                _value = value;
                if ((triggerOnAwake & Mode.TriggerManually) == 0)
                    OnValueChanged();
            }
        }

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            // The action reads _value when it runs, so a number set between Start and that step is
            // the one fired.
            if ((triggerOnAwake & Mode.TriggerOnAwake) != 0)
                Player.FixedActionManager.DoTimedAction(0f, null, (_, _) => OnValueChanged());
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                case c_idSet: Value = Number(input); break;
                case c_idAdd: Value += Number(input); break;
                case c_idSubtract: Value -= Number(input); break;
                case c_idFire: OnValueChanged(); break;
                case c_idIncrement: Value++; break;
                case c_idDecrement: Value--; break;
                case c_idRead: return _value;
            }
            return null;
        }

        public void OnValueChanged() => Fire(0, _value);
    }
}

/// <summary>A number that stands for a layer.</summary>
public sealed class LayerComponent : ComponentDefinition<NumberComponent.Data>;

/// <summary>A number that stands for a layer mask.</summary>
public sealed class LayerMaskComponent : ComponentDefinition<NumberComponent.Data>;
