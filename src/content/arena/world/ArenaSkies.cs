namespace Vromfest.Content.Arena;

/// <summary>
/// The skies that the shows take in turn. The arena's skyline lies below the true horizon, so the nadir's colour is
/// the glow over the hills. The light from below is strong, to keep upright faces and upturned bikes bright.
/// </summary>
public static class ArenaSkies
{
    public static Sky[] All =>
    [
        Sky("noon", 0x0F6FE8, 0x6CC4FF, 0xFFFFFF, new(0.65f, 0.67f, 0.72f), new(0.76f, 0.74f, 0.75f)),
        Sky("sunset", 0x7A3FE0, 0xFF9C7A, 0xFFFF70, new(0.71f, 0.61f, 0.63f), new(0.8f, 0.66f, 0.62f)),
        Sky("lagoon", 0x0088D8, 0x62E6D6, 0xFFFFC0, new(0.63f, 0.68f, 0.7f), new(0.72f, 0.74f, 0.7f)),
        Sky("dusk", 0x0A0A50, 0x4A44B8, 0xFF80D0, new(0.45f, 0.46f, 0.66f), new(0.76f, 0.66f, 0.72f)),
        Sky("candy", 0x5A78FF, 0xFFB0DC, 0xFFFFE0, new(0.66f, 0.6f, 0.71f), new(0.78f, 0.69f, 0.72f)),
    ];

    private static Sky Sky(string name, int zenith, int horizon, int nadir, Color above, Color below) =>
        Runtime.Current.Assets.Shared($"arena/skies/{name}", () => new Sky
        {
            Zenith = Color.FromHex(zenith),
            Horizon = Color.FromHex(horizon),
            Nadir = Color.FromHex(nadir),
            AmbientAbove = above,
            AmbientBelow = below,
        });
}
