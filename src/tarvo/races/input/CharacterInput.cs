namespace Tarvo.Platformer.Character;

/// <summary>
/// What a character is asked to do. A driver writes it at any time; the character reads it in its step and then calls
/// <see cref="Consumed"/>, so that each press is <see cref="Button.Down"/> in exactly one step.
/// </summary>
public sealed class CharacterInput
{
    /// <summary>The action that stands for the jump button.</summary>
    public const int JUMP_ACTION_ID = -10;

    public Button Jump;

    /// <summary>On a road, x is sideways and y is forward.</summary>
    public Vector2 MoveInput;

    private Indexer<Button> _actions;
    private Indexer<Vector2> _axises;

    // There is none while x is NaN.
    private Vector3 _targetPosition = new(float.NaN, 0f, 0f);

    public CharacterInput()
    {
        _actions.ensureSize(2);
        _axises.ensureSize(0);
    }

    /// <summary>Ask each time: a copy goes stale when a higher action is first written.</summary>
    public Indexer<Button> Actions => _actions;

    /// <summary>Ask each time: a copy goes stale when a higher axis is first written.</summary>
    public Indexer<Vector2> Axises => _axises;

    public Character2D? Target { get; set; }

    /// <summary>
    /// Where the target character is, or else the place that was set. Setting it drops the character.
    /// </summary>
    public Vector3 TargetPosition
    {
        get => Target.IsMissing() ? _targetPosition : Target.Position;
        set => (Target, _targetPosition) = (null, value);
    }

    public bool HasTargetPosition => !Target.IsMissing() || !float.IsNaN(_targetPosition.x);

    public void UpdateJump(bool value) => Jump.Value = value;

    public void UpdateAction(int index, bool value)
    {
        if (index == JUMP_ACTION_ID)
        {
            UpdateJump(value);
            return;
        }
        _actions.ensureSize(index + 1);
        _actions.elements![index].Value = value;
    }

    public void UpdateActions(bool a, bool b) => UpdateFirstActions([a, b]);

    public void UpdateActions(bool a, bool b, bool c) => UpdateFirstActions([a, b, c]);

    public void UpdateActions(bool a, bool b, bool c, bool d) => UpdateFirstActions([a, b, c, d]);

    public void UpdateAxis(int index, Vector2 value)
    {
        _axises.ensureSize(index + 1);
        _axises.elements![index] = value;
    }

    /// <summary>Ends a step. Buttons stay held, but are no longer new.</summary>
    public void Consumed()
    {
        Jump.Consumed();
        foreach (ref var action in _actions.elements.AsSpan())
            action.Consumed();
    }

    /// <summary>Releases everything but the extra axes.</summary>
    public void Reset()
    {
        (Jump, MoveInput) = (default, Vector2.Zero);
        _actions.elements.AsSpan().Clear();
        RemoveTarget();
    }

    public void RemoveTarget() => (Target, _targetPosition.x) = (null, float.NaN);

    private void UpdateFirstActions(ReadOnlySpan<bool> values)
    {
        _actions.ensureSize(values.Length);
        for (var i = 0; i < values.Length; i++)
            _actions.elements![i].Value = values[i];
    }

    /// <summary>A button as it is now and as it was at the end of the last step.</summary>
    public struct Button
    {
        public bool PreviousValue;

        private bool _value;

        public bool Value
        {
            readonly get => _value;
            set => _value = value;
        }

        public readonly bool Down => _value && !PreviousValue;

        public readonly bool Up => !_value && PreviousValue;

        public static implicit operator bool(Button button) => button._value;

        public Button Consumed()
        {
            PreviousValue = _value;
            return this;
        }
    }

    /// <summary>Numbered values; one that was never written reads as its default.</summary>
    public struct Indexer<T> where T : struct
    {
        public T[]? elements;

        public readonly T this[int index] => index < elements?.Length ? elements[index] : default;

        /// <summary>Grows with room to spare, so that the next few indexes cost nothing.</summary>
        public void ensureSize(int size)
        {
            if (elements is null || elements.Length < size)
                Array.Resize(ref elements, size + size / 2);
        }
    }
}
