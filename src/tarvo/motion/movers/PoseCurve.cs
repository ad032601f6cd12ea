using Tarvo.Animation;

namespace Tarvo.Core.Components;

/// <summary>A 2D position, and optionally an angle, over time.</summary>
[Serializable]
public struct PoseCurve()
{
    public Curve x;
    public Curve y;
    public Curve angle;
    public bool hasAngle;

    /// <summary>In seconds.</summary>
    public float duration = 2f;

    /// <summary>Readies the curves for evaluation. Without keys for x, all three start afresh.</summary>
    public void Ensure(bool forced)
    {
        if (!x.IsValid)
            (x, y, angle) = (Curve.New(), Curve.New(), Curve.New());
        x.EnsureInit(forced);
        y.EnsureInit(forced);
        angle.EnsureInit(forced);
    }

    public readonly Vector2 EvaluatePosition(float time) => new(x.Evaluate(time), y.Evaluate(time));

    public readonly float EvaluateAngle(float time) => angle.Evaluate(time);
}
