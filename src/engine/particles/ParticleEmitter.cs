namespace Tarvo.Engine.Particles;

/// <summary>
/// Gives off particles in a <see cref="ParticleStyle"/>. They are born at the end of the frame, so it may be moved or
/// scaled after it is played. When it stops running they vanish.
/// </summary>
public sealed partial class ParticleEmitter : EffectRenderer
{
    private static readonly ParticleStyle s_plain = new();

    private Particle[] _particles = [];
    private int _count;
    private float _runTime;
    private float _owed;
    private Vector3? _lastPosition;
    private RandomSource? _random;

    [field: Serialized] public ParticleStyle Style { get; set; } = s_plain;

    [field: Serialized] public bool PlaysOnEnable { get; set; }

    /// <summary>While this is off a run goes on, but nothing is born.</summary>
    [field: Serialized] public bool EmissionEnabled { get; set; } = true;

    /// <summary>Whether this runs on while the game is slowed or paused, as menus do.</summary>
    [field: Serialized] public bool UsesUnscaledTime { get; set; }

    /// <summary>Whether a run is under way.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True until the run is over and its last particle has died.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    /// <summary>The living particles, the oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts a run, beside the particles that still live. A loop that is under way just goes on.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.StartRun());

    /// <summary>Ends the run and lets the particles live out their lives.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.IsEmitting = false);

    /// <summary>Removes the living particles; a run goes on.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static emitter => emitter._count = 0);

    internal override void Advance(Clock clock)
    {
        var seconds = UsesUnscaledTime ? clock.UnscaledDelta : clock.Delta;
        if (_count > 0)
            Move(seconds);
        if (IsEmitting && seconds > 0f)
            Run(seconds);
        Extent = _count > 0 && !IsOnCanvas ? Measure() : null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable)
            StartRun();
    }

    protected override void OnDisable()
    {
        (IsEmitting, _count) = (false, 0);
        base.OnDisable();
    }

    private void ForEach(bool withChildren, Action<ParticleEmitter> action)
    {
        action(this);
        if (!withChildren || Transform.ChildCount == 0)
            return;
        using var family = new ScratchList<ParticleEmitter>();
        foreach (var emitter in SceneObject.FindAllInChildren(family.Items))
        {
            if (emitter.SceneObject != SceneObject)
                action(emitter);
        }
    }

    private void StartRun()
    {
        if (Enabled && SceneObject.ActiveInHierarchy && !(IsEmitting && Style.Loops))
            (IsEmitting, _runTime, _owed, _lastPosition) = (true, 0f, 0f, null);
    }

    private void Move(float seconds)
    {
        var gravity = Vector3.Down * (Style.Gravity * seconds);
        gravity = Style.IsLocal
            ? Transform.InverseTransformDirection(gravity)
            : gravity * ScaleOf(Transform.LocalToWorld);
        var keptSpeed = MathF.Exp(-Style.Drag * seconds);
        var alive = 0;
        foreach (ref var particle in _particles.AsSpan(0, _count))
        {
            particle.life += particle.lifePerSecond * seconds;
            if (particle.life >= 1f)
                continue;
            particle.velocity = (particle.velocity + gravity) * keptSpeed;
            particle.position += particle.velocity * seconds;
            particle.angle += particle.spin * seconds;
            // Kept in order, or overlapping particles would swap places on the screen.
            _particles[alive++] = particle;
        }
        _count = alive;
    }

    private void Run(float seconds)
    {
        var (style, position) = (Style, Transform.Position);
        var travelled = position - (_lastPosition ?? position);
        _lastPosition = position;

        var from = _runTime;
        _runTime += seconds;
        var (repeats, isOver) = (style.Loops && style.Duration > 0f, _runTime >= style.Duration);
        EmitBursts(from, isOver && !style.Loops ? float.PositiveInfinity : _runTime);
        if (repeats && isOver)
            EmitBursts(0f, _runTime %= style.Duration);

        // Spread over the frame's time and travel, so that a fast emitter leaves a line and not a row of clumps.
        _owed += style.Rate * (style.Loops ? seconds : MathF.Min(seconds, style.Duration - from));
        while (_owed >= 1f)
        {
            var age = --_owed / style.Rate;
            Emit(age, travelled * (-age / seconds));
        }
        IsEmitting = style.Loops || !isOver;
    }

    private void EmitBursts(float from, float until)
    {
        foreach (var burst in Style.Bursts)
        {
            for (var i = 0; burst.Time >= from && burst.Time < until && i < burst.Count; i++)
                Emit(0f, Vector3.Zero);
        }
    }

    private void Emit(float age, Vector3 worldOffset)
    {
        var (style, random) = (Style, _random ??= Effects.Random);
        if (!EmissionEnabled || _count >= style.MaxParticles)
            return;
        var lifetime = style.Lifetime.Pick(random);
        if (age >= lifetime)
            return;

        var (position, direction) = style.Shape.Pick(random);
        var (velocity, size) = (direction * style.Speed.Pick(random), style.Size.Pick(random));
        if (!style.IsLocal)
        {
            ref readonly var toWorld = ref Transform.LocalToWorld;
            (position, velocity) = (toWorld.MultiplyPoint(position) + worldOffset, toWorld.MultiplyVector(velocity));
            size *= ScaleOf(toWorld);
        }

        if (_count == _particles.Length)
            Array.Resize(ref _particles, _count == 0 ? style.LiveAtOnce : _count * 2);
        _particles[_count++] = new Particle
        {
            position = position + velocity * age,
            velocity = velocity,
            life = age / lifetime,
            lifePerSecond = 1f / lifetime,
            size = size,
            color = style.Colors.Count > 0 ? style.Colors[random.Range(0, style.Colors.Count)] : Color.White,
            angle = style.Angle.Pick(random) * Maths.DegToRad,
            spin = style.Spin.Pick(random) * (random.Value < 0.5f ? -Maths.DegToRad : Maths.DegToRad),
        };
    }
}
