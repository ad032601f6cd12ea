namespace Vromfest.Content.Arena;

/// <summary>
/// The skies that the shows take in turn. The arena's skyline lies below the true horizon, so the nadir's colour is
/// the glow over the hills.
/// </summary>
public static class ArenaSkies
{
    public static Sky[] All =>
    [
        Sky("noon", 0x0F6FE8, 0x6CC4FF, 0xFFFFFF, new(0.68f, 0.71f, 0.79f), new(0.6f, 0.58f, 0.58f)),
        Sky("sunset", 0x7A3FE0, 0xFF9C7A, 0xFFFF70, new(0.76f, 0.63f, 0.66f), new(0.66f, 0.52f, 0.5f)),
        Sky("lagoon", 0x0088D8, 0x62E6D6, 0xFFFFC0, new(0.64f, 0.74f, 0.76f), new(0.56f, 0.6f, 0.56f)),
        Sky("dusk", 0x0A0A50, 0x4A44B8, 0xFF80D0, new(0.52f, 0.52f, 0.74f), new(0.48f, 0.42f, 0.58f)),
        Sky("candy", 0x5A78FF, 0xFFB0DC, 0xFFFFE0, new(0.74f, 0.67f, 0.79f), new(0.64f, 0.55f, 0.6f)),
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
