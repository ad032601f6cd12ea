namespace Tarvo.Platformer.Character;

/// <summary>Hit points, always between 0 and a maximum. Keep it in a field that is not read-only.</summary>
[Serializable]
public struct Health(float max)
{
    [Serialized] private float _max = max;
    [Serialized] private float _current = max;

    /// <summary>Lowering it takes the current value down with it.</summary>
    public float Max
    {
        readonly get => _max;
        set
        {
            _max = value;
            Current = _current;
        }
    }

    public float Current
    {
        readonly get => _current;
        set => _current = Maths.Clamp(value, 0f, _max);
    }

    /// <summary>The share that is left, from 0 to 1.</summary>
    public float Percentage
    {
        readonly get => _max > 0f ? _current / _max : 0f;
        set => Current = _max * value;
    }

    public readonly bool Full => _current == _max;

    public readonly bool Alive => _current != 0f;
}
