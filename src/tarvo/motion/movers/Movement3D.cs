using Tarvo.Animation;

namespace Tarvo.Core.Components;

/// <summary>A position and Euler angles over time.</summary>
[Serializable]
public sealed class Movement3D
{
    public AnimationVectorData positionData = new();
    public AnimationVectorData rotationData = new();

    /// <summary>In seconds.</summary>
    public float totalTime;

    /// <summary>One curve for each component of a value.</summary>
    [Serializable]
    public class AnimationData
    {
        public Curve[]? curves;

        public bool isReady => curves is { Length: > 0 };
    }

    /// <summary>Curves for x, y and z. Without any it is zero throughout.</summary>
    [Serializable]
    public sealed class AnimationVectorData : AnimationData
    {
        /// <summary>Starts afresh, with one key at time 0.</summary>
        public void Init(Vector3 v)
        {
            curves = [Curve.New(), Curve.New(), Curve.New()];
            Update(v, 0f);
        }

        public Vector3 Evaluate(float time) => isReady ? new(At(0, time), At(1, time), At(2, time)) : default;

        /// <summary>Adds a key with level slopes to each curve, in place of any other at that time.</summary>
        public void Update(Vector3 v, float time)
        {
            for (var axis = 0; axis < 3; axis++)
            {
                var others = curves![axis].ToAnimationCurve().keys.Where(key => key.time != time);
                var keys = others.Append(new CurveKey(time, v[axis])).OrderBy(key => key.time);
                curves[axis].UpdateKeys(new HermiteCurve([.. keys]));
            }
        }

        private float At(int axis, float time)
        {
            curves![axis].EnsureInit();
            return curves[axis].Evaluate(time);
        }
    }
}
