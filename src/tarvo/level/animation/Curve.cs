namespace Tarvo.Animation;

/// <summary>
/// A storable curve through keys in ascending time, constant outside them. It is a struct with a cache, so call
/// <see cref="EnsureInit"/> on the field that holds it, not on a copy.
/// </summary>
[Serializable]
public struct Curve(Keyframe[] keys)
{
    [Serialized] private Keyframe[] _keys = keys;

    private HermiteCurve? _curve;

    /// <summary>The name under which the keys are stored.</summary>
    public static string c_keyArrayName => nameof(_keys);

    /// <summary>Null for a default curve; see <see cref="IsValid"/>.</summary>
    public readonly Keyframe[] Keys => _keys;

    public readonly bool IsValid => _keys is not null;

    /// <summary>The time of the last key, of which there must be one.</summary>
    public readonly float TotalTime => _keys[^1].time;

    public static Curve New() => new([]);

    /// <summary>Builds the cache when there is none. Force it after changing the keys.</summary>
    public void EnsureInit(bool forced = false)
    {
        if (forced || _curve is null)
            _curve = ToAnimationCurve();
    }

    public readonly float Evaluate(float time) =>
        _curve?.Evaluate(time) ?? throw new InvalidOperationException("Call EnsureInit before evaluating a curve.");

    /// <summary>A new engine curve with a copy of the keys.</summary>
    public readonly HermiteCurve ToAnimationCurve() => new(Array.ConvertAll(_keys ?? [], key => (CurveKey)key));

    /// <summary>Takes the engine curve itself as the cache, and copies its keys.</summary>
    public void UpdateKeys(HermiteCurve curve)
    {
        _curve = curve;
        _keys = Array.ConvertAll(curve.keys, key => (Keyframe)key);
    }
}
