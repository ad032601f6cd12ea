namespace Tarvo.Engine.Particles;

/// <summary>Colour and size at even steps through a life: the curves are too slow to read for every particle.</summary>
internal sealed class LifeTable
{
    private const int Steps = 64;

    private readonly (Color Color, float Size)[] _samples = new (Color, float)[Steps + 1];

    public LifeTable(Gradient? color, HermiteCurve? size)
    {
        for (var i = 0; i <= Steps; i++)
        {
            var life = (float)i / Steps;
            _samples[i] = (color?.Evaluate(life) ?? Color.White, size?.Evaluate(life) ?? 1f);
            PeakSize = MathF.Max(PeakSize, MathF.Abs(_samples[i].Size));
        }
    }

    public float PeakSize { get; }

    /// <summary>For a life from 0 up to, but not at, 1.</summary>
    public (Color Color, float Size) At(float life)
    {
        var step = (int)(life * Steps);
        var blend = life * Steps - step;
        ref readonly var from = ref _samples[step];
        ref readonly var to = ref _samples[step + 1];
        return (Color.LerpUnclamped(from.Color, to.Color, blend), Maths.LerpUnclamped(from.Size, to.Size, blend));
    }
}
