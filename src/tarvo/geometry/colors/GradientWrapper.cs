namespace Tarvo;

/// <summary>A gradient in plain values of the framework's own, which turns into the engine's on demand.</summary>
[Serializable]
public sealed class GradientWrapper
{
    // The names of the stored fields, for tools.
    public static readonly string c_colorKeysName = nameof(colorKeys);
    public static readonly string c_alphaKeysName = nameof(alphaKeys);
    public static readonly string c_modeName = nameof(mode);

    public ColorKey[] colorKeys = [];
    public AlphaKey[] alphaKeys = [];
    public GradientMode mode;

    private Gradient? _gradient;

    /// <summary>The cached gradient. After a change to the keys, <see cref="EnsureInit"/> must be forced.</summary>
    public Gradient Gradient => _gradient ??= ToGradient();

    public void EnsureInit(bool forced)
    {
        if (forced || _gradient is null)
            _gradient = ToGradient();
    }

    public Gradient ToGradient() => new()
    {
        mode = mode,
        colorKeys = Array.ConvertAll(colorKeys, key => (GradientColorKey)key),
        alphaKeys = Array.ConvertAll(alphaKeys, key => (GradientAlphaKey)key),
    };

    /// <summary>Takes over a gradient's keys and mode, and caches that very gradient.</summary>
    public void UpdateValues(Gradient gradient)
    {
        colorKeys = Array.ConvertAll(gradient.colorKeys, key => (ColorKey)key);
        alphaKeys = Array.ConvertAll(gradient.alphaKeys, key => (AlphaKey)key);
        (mode, _gradient) = (gradient.mode, gradient);
    }

    [Serializable]
    public struct Color
    {
        public float r;
        public float g;
        public float b;
        public float a;

        public static implicit operator Engine.Color(Color c) => new(c.r, c.g, c.b, c.a);

        public static implicit operator Color(Engine.Color c) => new() { r = c.r, g = c.g, b = c.b, a = c.a };
    }

    [Serializable]
    public struct ColorKey(Color color, float time)
    {
        public float time = time;
        public Color color = color;

        public static implicit operator GradientColorKey(ColorKey key) => new(key.color, key.time);

        public static implicit operator ColorKey(GradientColorKey key) => new(key.color, key.time);
    }

    [Serializable]
    public struct AlphaKey(float alpha, float time)
    {
        public float time = time;
        public float alpha = alpha;

        public static implicit operator GradientAlphaKey(AlphaKey key) => new(key.alpha, key.time);

        public static implicit operator AlphaKey(GradientAlphaKey key) => new(key.alpha, key.time);
    }
}
