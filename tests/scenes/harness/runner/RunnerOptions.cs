using System.Globalization;

namespace Vromfest.Scenes;

/// <summary>The scene runner's command line.</summary>
/// <param name="Seconds">How much game time to run and measure; null to watch the scene instead.</param>
/// <param name="Headless">Whether to draw no frame. A shot still draws its own, in a window.</param>
/// <param name="League">The league for a race scene to open, counted from 1 as the game shows it.</param>
public sealed record RunnerOptions(
    string Scene, double? Seconds, bool Headless, string? Shot, Vector2Int Size, int? League = null)
{
    public const string Usage =
        "usage: list | NAME [--size WxH] [--league N] [--seconds N [--headless] [--shot FILE.png]]\n" +
        "--headless draws no frame and needs no display; --shot draws its frame in a window, so it needs one";

    /// <exception cref="FormatException">With a line for the user, when the arguments make no sense.</exception>
    public static RunnerOptions Parse(IEnumerable<string> arguments)
    {
        var rest = new Queue<string>(arguments);
        if (!rest.TryDequeue(out var scene) || scene.StartsWith('-'))
            throw new FormatException("name a scene");

        var options = new RunnerOptions(scene, null, false, null, new Vector2Int(540, 960));
        while (rest.TryDequeue(out var option))
        {
            options = option switch
            {
                "--headless" => options with { Headless = true },
                "--seconds" => options with { Seconds = ParseSeconds(Value()) },
                "--shot" => options with { Shot = Value() },
                "--size" => options with { Size = ParseSize(Value()) },
                "--league" => options with { League = ParseLeague(Value()) },
                _ => throw new FormatException($"unknown option '{option}'"),
            };

            string Value() =>
                rest.TryDequeue(out var value) ? value : throw new FormatException($"{option} needs a value");
        }
        return options is { Seconds: null } and ({ Headless: true } or { Shot: not null })
            ? throw new FormatException("--headless and --shot need --seconds")
            : options;
    }

    private static double ParseSeconds(string text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out var seconds) && seconds is > 0d and < 1e7
            ? seconds
            : throw new FormatException($"'{text}' is not a number of seconds");

    private static int ParseLeague(string text) =>
        int.TryParse(text, out var league) && league > 0
            ? league
            : throw new FormatException($"'{text}' is not a league number, counted from 1");

    private static Vector2Int ParseSize(string text) =>
        text.Split('x') is [var width, var height] && IsSide(width, out var x) && IsSide(height, out var y)
            ? new Vector2Int(x, y)
            : throw new FormatException($"'{text}' is not a size such as 540x960");

    private static bool IsSide(string text, out int pixels) =>
        int.TryParse(text, out pixels) && pixels is > 0 and <= 8192;
}
