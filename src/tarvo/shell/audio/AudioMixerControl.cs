using Tarvo.Engine.Audio;

namespace Tarvo.HyperCasualSetup;

/// <summary>
/// Keeps the music, effects and master volumes on the mixers and in the progress. Volumes run from 0 to 1; the raw
/// values are the mixers' decibels, and setting those saves nothing.
/// </summary>
public class AudioMixerControl : DataAsset
{
    /// <summary>Added before the logarithm, so that silence is -80 dB and not minus infinity.</summary>
    public const float c_minValue = 0.0001f;

    public const string c_dataPrefix = "audio:";

    public SoundMixer[] mixers = [];
    public AssetReference[] loadableMixers = [];

    /// <summary>With the next two, the names of the mixers' parameters.</summary>
    public string music = "Music";

    public string fx = "FX";
    public string master = "Master";

    private readonly Dictionary<string, float> _cachedValues = [];
    private AGameContext? _context;
    private bool _isLoaded;
    private bool _autoSave = true;

    public float Music { get => GetValue(music); set => SetValue(music, value); }
    public float FX { get => GetValue(fx); set => SetValue(fx, value); }
    public float Master { get => GetValue(master); set => SetValue(master, value); }

    public float MusicRaw { get => GetMixerValue(music); set => SetMixerValue(music, value); }
    public float FXRaw { get => GetMixerValue(fx); set => SetMixerValue(fx, value); }
    public float MasterRaw { get => GetMixerValue(master); set => SetMixerValue(master, value); }

    /// <summary>Whether one of the <see cref="loadableMixers"/> has arrived.</summary>
    public bool IsLoaded => _isLoaded;

    /// <summary>Whether every change of a volume is saved. Turning it on saves.</summary>
    public bool AutoSave
    {
        get => _autoSave;
        set
        {
            if (_autoSave == value)
                return;
            _autoSave = value;
            if (value)
                SaveAll();
        }
    }

    private string[] Parameters => [music, fx, master];

    public void Initialize(AGameContext context)
    {
        _context = context;
        foreach (var reference in loadableMixers)
            reference.Load<SoundMixer>().Completed += MixerLoaded;
        UpdateAll();
    }

    public float GetValue(string key) => ToLinear(GetMixerValue(key));

    public void SetValue(string key, float value)
    {
        SetMixerValue(key, ToDecibels(value));
        if (_autoSave)
            SaveAll();
    }

    public float GetMixerValue(string key) => _cachedValues.GetValueOrDefault(key);

    public void SetMixerValue(string key, float value)
    {
        _cachedValues[key] = value;
        foreach (var mixer in mixers)
            mixer.SetDecibels(key, value);
        foreach (var reference in loadableMixers)
            (reference.Asset as SoundMixer)?.SetDecibels(key, value);
    }

    /// <summary>Applies the saved volumes, full by default, saves them and turns automatic saving on.</summary>
    public void UpdateAll()
    {
        _autoSave = false;
        foreach (var parameter in Parameters)
            SetValue(parameter, _context?.GameProgressValue.GetFloat(c_dataPrefix + parameter, 1f) ?? 1f);
        AutoSave = true;
    }

    /// <summary>Saves the three volumes. Before <see cref="Initialize"/> there is nowhere to save them.</summary>
    public void SaveAll()
    {
        if (_context is null)
            return;
        foreach (var parameter in Parameters)
            _context.GameProgressValue.SetFloat(c_dataPrefix + parameter, GetValue(parameter));
        _context.SaveProgress();
    }

    private static float ToDecibels(float volume) => 20f * MathF.Log10(MathF.Max(volume, 0f) * 0.9999f + c_minValue);

    private static float ToLinear(float decibels) => (MathF.Pow(10f, decibels * 0.05f) - c_minValue) * 1.0001f;

    private void MixerLoaded(AssetOperation operation)
    {
        if (operation.Result is not SoundMixer mixer)
        {
            Log.Error($"A mixer cannot be loaded: {operation.Error?.Message}");
            return;
        }
        foreach (var (parameter, decibels) in _cachedValues)
            mixer.SetDecibels(parameter, decibels);
        _isLoaded = true;
    }
}
