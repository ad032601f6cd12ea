/*
 * Picks the lights for one view in two passes over the same list. Choose first finds the sun, then
 * ranks the remaining lights that reach the frustum; the second pass needs the first to be done,
 * since it skips the sun. Each call replaces the previous choice.
 */
using System.Runtime.InteropServices;

namespace Tarvo.Engine;

/// <summary>The lights that shine on what one camera sees.</summary>
public sealed class ViewLighting
{
    /// <summary>How many lights shine besides the sun. Of more, the most important win, then the nearest.</summary>
    public const int MaxLamps = 4;

    private readonly List<Light> _lamps = [];

    /// <summary>The brightest directional light, if there is one.</summary>
    public Light? Sun { get; private set; }

    public ReadOnlySpan<Light> Lamps => CollectionsMarshal.AsSpan(_lamps);

    internal void Choose(List<Light> lights, in Frustum frustum, Vector3 eye)
    {
        Sun = null;
        foreach (var light in lights)
        {
            // Starting from 0 keeps a black or switched-down light from becoming the sun; on a tie
            // the earlier one stays.
            if (light.Kind == LightKind.Directional && Brightness(light) > (Sun is null ? 0f : Brightness(Sun)))
                Sun = light;
        }

        _lamps.Clear();
        foreach (var light in lights)
        {
            // Directional lights that lost to the sun still compete here as lamps.
            if (light == Sun || Brightness(light) <= 0f || !Reaches(light, frustum))
                continue;
            var place = _lamps.Count;
            // Insertion from the back keeps the list sorted, so the one trimmed below is the
            // lowest ranked.
            while (place > 0 && Outranks(light, _lamps[place - 1], eye))
                place--;
            _lamps.Insert(place, light);
            if (_lamps.Count > MaxLamps)
                _lamps.RemoveAt(MaxLamps);
        }
    }

    private static float Brightness(Light light) => (light.Color.r + light.Color.g + light.Color.b) * light.Intensity;

    private static bool Reaches(Light light, in Frustum frustum)
    {
        var reach = new Bounds(light.Transform.Position, Vector3.One * (2f * light.Range));
        return light.Kind == LightKind.Directional || (light.Range > 0f && frustum.Touches(reach));
    }

    private static bool Outranks(Light light, Light other, Vector3 eye) => light.Importance == other.Importance
        ? Distance(light, eye) < Distance(other, eye)
        : light.Importance > other.Importance;

    /// <summary>
    /// Zero puts a directional light ahead of more distant lamps of equal importance.
    /// </summary>
    private static float Distance(Light light, Vector3 eye) =>
        light.Kind == LightKind.Directional ? 0f : Vector3.Distance(light.Transform.Position, eye);
}
