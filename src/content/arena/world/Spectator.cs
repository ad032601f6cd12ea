namespace Vromfest.Content.Arena;

/// <summary>
/// One of a <see cref="Crowd"/>: sways and now and then waves, and jumps with raised arms while the crowd cheers.
/// It swaps two meshes instead of moving limbs, so that all who look alike are drawn together.
/// </summary>
public sealed class Spectator : Behaviour
{
    private const float JumpHeight = 0.07f;
    private const float SwayDegrees = 6f;
    private const float WaveEvery = 9f;

    public MeshRenderer figure = null!;
    public Mesh watching = null!;
    public Mesh cheering = null!;

    private Crowd? _crowd;
    private float _tempo;
    private float _beat;
    private float _excitement;

    protected override void OnStart()
    {
        var random = Runtime.Current.Random;
        _crowd = SceneObject.FindInParents<Crowd>();
        (_tempo, _beat) = (random.Range(0.8f, 1.2f), random.Range(0f, WaveEvery));
        figure.Transform.LocalScale = Vector3.One * random.Range(0.9f, 1.08f);
    }

    protected override void OnFrame()
    {
        _beat = Maths.Repeat(_beat + _tempo * Time.Delta, WaveEvery);
        var wanted = _crowd is { IsCheering: true } ? 1f : _beat < 1f ? 0.55f : 0f;
        _excitement = Maths.MoveTowards(_excitement, wanted, 5f * _tempo * Time.Delta);

        figure.Mesh = _excitement > 0.4f ? cheering : watching;
        var hop = MathF.Abs(MathF.Sin(_beat * MathF.Tau * 1.5f)) * _excitement * _excitement;
        figure.Transform.LocalPosition = Vector3.Up * (hop * JumpHeight);
        figure.Transform.LocalRotation =
            Quaternion.AngleAxis(MathF.Sin(_beat * MathF.Tau * 2f / 3f) * SwayDegrees, Vector3.Forward);
    }
}
