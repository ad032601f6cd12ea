namespace Tarvo.Test;

/// <summary>Holds a repeating wave of frame rates for experiments. It does not change the frame rate itself.</summary>
public sealed class FPSScrambler : Behaviour
{
    public HermiteCurve fpsWaveCurve = new();

    protected override void OnStart() => fpsWaveCurve.wrap = CurveWrap.Repeat;
}
