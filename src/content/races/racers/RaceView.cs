/*
 * Turns the player's speed into a wider view, streaks of wind and the sound of the engine. Start
 * stores the level and the lens's resting view; from then on each late frame finds the player,
 * smooths the speed and derives every effect from that one value. It works for both kinds of race,
 * since PlayerState asks for a league racer first and a freestyle one second.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Particles;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Tarvo.Petardo;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Audio;
using Vromfest.Content.Effects;

namespace Vromfest.Content.Races;

/// <summary>
/// Makes the player's speed felt: the view widens, the air streaks past and the engine revs. It also greets the
/// player at the finish.
/// </summary>
public sealed class RaceView : Behaviour, IComponentExtension
{
    private const float DegreesPerSpeed = 0.3f;
    private const float PitchPerSpeed = 0.055f;
    /// <summary>
    /// This also scales the engine's volume below, so changing it alters the sound as well as the
    /// wind.
    /// </summary>
    private const float WindFrom = 14f;
    private const float FullWindAt = 38f;

    public ParticleEmitter wind = null!;
    public SoundSource engine = null!;
    public ReusableReference celebration;

    private LevelPlayer _level = null!;
    private CameraFovManager _lens = null!;
    private Vector2 _restingView;
    private float _speed;
    private bool _hasFinished;

    /// <summary>
    /// With no player in either race this is a null runner that has not finished, and the speed
    /// then eases down to 0.
    /// </summary>
    private (RunnerController? Runner, bool IsFinished) PlayerState =>
        VromRaceGameComponent.Get(_level)?.PlayerRacer is { } racer ? (racer.Runner, racer.IsFinished)
        : FreeStyleRaceGameComponent.Get(_level)?.PlayerRacer is { } jumper ? (jumper.runner, jumper.IsFinished)
        : default;

    public static RaceView Author()
    {
        var root = new TemplateBuilder("view");
        var engine = root.Add(Sounds.Source(RaceSounds.Engine));
        (engine.Loops, engine.PlaysOnEnable) = (true, true);
        return root.Add(new RaceView
        {
            wind = root.Child("wind").At(0f, 0f, 17f).Rotated(-90f, 0f, 0f)
                .Add(new ParticleEmitter { Style = RacerParticles.Wind, PlaysOnEnable = true }),
            engine = engine,
            celebration = new ReusableReference(EffectTemplates.Celebration),
        });
    }

    /// <summary>The course, which brings the lens, must have started.</summary>
    public void Start(BaseComponent.InitArgs initData)
    {
        (_level, _lens) = (initData.player, initData.player.FindInChildren<CameraFovManager>()!);
        // Kept as the base for every later frame. Widening the current value instead would add up
        // from frame to frame.
        _restingView = _lens.referenceFovs;
    }

    protected override void OnLateFrame()
    {
        var (runner, isFinished) = PlayerState;
        _speed += ((runner?.Velocity.Length ?? 0f) - _speed) * MathExtensions.CalculateLerpAmount(0.08f, Time.Delta);

        _lens.referenceFovs = _restingView + Vector2.One * (_speed * DegreesPerSpeed);
        Transform.Pose = Camera.Main?.Transform.Pose ?? Pose.Identity;
        // Invisible up to 14 and full from 38; a speed of 26 gives half.
        wind.Tint = Color.White.WithAlpha(Maths.InverseLerp(WindFrom, FullWindAt, _speed));
        // At a speed of 20 the pitch is 0.7 + 1.1 = 1.8; slowing time to half multiplies that by
        // 0.75.
        engine.Pitch = (0.7f + _speed * PitchPerSpeed) * Maths.Lerp(0.5f, 1f, Time.Scale);
        // Silent while time stands still. An idling engine plays at 0.4 until the finish; after it
        // that floor is gone, so the sound dies away as the bike stops.
        engine.Volume = Time.Scale == 0f ? 0f : Maths.Clamp01((isFinished ? 0f : 0.4f) + _speed / WindFrom);

        // Only the frame in which the finish is first seen spawns the celebration. A finished
        // state comes only with a racer found, hence the unchecked runner.
        if (isFinished && !_hasFinished)
            celebration.SpawnItem(new Vector3(0f, 1f, 15f), runner!.Transform);
        _hasFinished = isFinished;
    }
}
