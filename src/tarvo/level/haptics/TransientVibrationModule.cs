using Tarvo.Sdk;

/// <summary>Plays trains of pulses one after another, the oldest first, at a pace that a motor can follow.</summary>
public sealed class TransientVibrationModule : Behaviour
{
    /// <summary>The unscaled seconds between two pulses.</summary>
    public const float VIBRATION_INTERVAL = 0.1f;

    private readonly List<PlayingEffect> _effects = [];
    private double _vibrationSmallCooldown;

    /// <summary>The scene's module. It dies with its scene and is made again when needed.</summary>
    public static TransientVibrationModule Instance
    {
        get
        {
            var found = Runtime.Current.Service<Found>();
            return found.module = found.module.OrNull()
                ?? Runtime.Current.Scenes.Find<TransientVibrationModule>()
                ?? new SceneObject("TransientVibrationModule").Add<TransientVibrationModule>();
        }
    }

    /// <summary>
    /// Queues pulses until the duration is up, and at least one. An id that is queued keeps its place.
    /// </summary>
    public void AddVibration(
        float androidIntensity, float androidSharpness, float iosIntensity, float iosSharpness, float duration, int id)
    {
        var effect = new PlayingEffect(
            id, Time.UnscaledNow + duration, androidIntensity, androidSharpness, iosIntensity, iosSharpness);
        if (IndexOf(id) is var index and >= 0)
            _effects[index] = effect;
        else
            _effects.Add(effect);
        Enabled = true;
    }

    public void RemoveVibration(int id)
    {
        if (IndexOf(id) is var index and >= 0)
            _effects.RemoveAt(index);
    }

    protected override void OnFrame()
    {
        var now = Time.UnscaledNow;
        if (now < _vibrationSmallCooldown)
            return;
        _vibrationSmallCooldown = now + VIBRATION_INTERVAL;
        if (_effects is not [var effect, ..])
        {
            Enabled = false;
            return;
        }

        Haptics.Current.PlayTransient(
            new(effect.androidIntensity, effect.androidSharpness), new(effect.iosIntensity, effect.iosSharpness));
        if (now >= effect.endTime)
            _effects.RemoveAt(0);
    }

    private int IndexOf(int id)
    {
        var index = _effects.Count - 1;
        while (index >= 0 && _effects[index].id != id)
            index--;
        return index;
    }

    private readonly record struct PlayingEffect(
        int id, double endTime, float androidIntensity, float androidSharpness, float iosIntensity, float iosSharpness);

    // The run's module, remembered so that it is not searched for every time.
    private sealed class Found
    {
        public TransientVibrationModule? module;
    }
}
