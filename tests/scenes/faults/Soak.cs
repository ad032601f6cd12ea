using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Vromfest.Scenes.Arena;

namespace Vromfest.Scenes.Faults;

/// <summary>
/// Plays the real game without a window, as fast as it goes, under random pointer input mixed with a player who buys
/// whatever he can, so that shows end and races are run. It fails when anything logs an error, when a menu stays on
/// top for too long, or when memory or the count of live objects keeps growing. It ends with digests of the save and
/// of every text on the screen, which the same seed must give again under any culture.
/// </summary>
public static class Soak
{
    public const string Usage = "usage: soak [--seed N] [--minutes N] [--culture NAME]";

    // Coarser than a display's frames, to get through hours quickly; the game must cope with slow machines too.
    private const double FrameSeconds = 1d / 30d;
    private const int FramesPerGesture = 8;

    // Longer than any race or pretend advertisement, and than the pause that a random press may open.
    private const double StuckSeconds = 10 * 60;

    // Memory and objects are sampled this often, and the first samples are taken once the game has warmed up.
    private const double SampleSeconds = 5 * 60;
    private const double GrowthAllowed = 1.25;

    public static int Run(ReadOnlySpan<string> args)
    {
        var (seed, minutes, culture) = (1, 60d, (string?)null);
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[++i] : "";
            switch (args[i - 1])
            {
                case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out seed):
                    break;
                case "--minutes" when double.TryParse(value, CultureInfo.InvariantCulture, out minutes):
                    break;
                case "--culture" when value.Length > 0:
                    culture = value;
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        if (culture is not null)
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = new CultureInfo(culture);

        Console.WriteLine($"culture {CultureInfo.CurrentCulture.Name}, 1.5 is written {1.5}");
        using var sandbox = new Sandbox(seed);
        var problems = Play(sandbox, minutes * 60, new Random(seed));
        foreach (var problem in problems)
            Console.WriteLine($"FAULT: {problem}");
        return problems.Count == 0 ? 0 : 1;
    }

    private static List<string> Play(Sandbox sandbox, double seconds, Random random)
    {
        var problems = new List<string>();
        var clock = sandbox.Runtime.Clock;
        var show = new LiveShow();
        var player = new GreedyPlayer(show);
        Vromfest.Content.Game.Boot(sandbox.Runtime);
        sandbox.RunUntil(() => show.IsReady, withinSeconds: 30);

        var samples = new List<(double Memory, int Objects)>();
        var levels = new List<string>();
        var (top, topSince, nextSample) = ((object?)null, 0d, SampleSeconds);
        BaseLevelPlayer? level = null;
        while (clock.RealNow < seconds && problems.Count == 0)
        {
            Gesture(sandbox, show, player, random);

            var manager = show.Context.MenuManager;
            if (manager?.CurrentPlayer is { } current && current != level)
                levels.Add((level = current).SceneObject.Name);
            var menu = show.IsReady ? null : (object?)manager?.TopMenu ?? "no menu";
            if (menu != top)
                (top, topSince) = (menu, clock.RealNow);
            else if (top is not null && clock.RealNow - topSince > StuckSeconds)
                problems.Add($"{Describe(top)} has been on top since minute {topSince / 60:0}");

            problems.AddRange(sandbox.Errors.Select(error => $"at minute {clock.RealNow / 60:0}: {error}"));
            if (clock.RealNow >= nextSample)
            {
                nextSample += SampleSeconds;
                samples.Add(Sample(sandbox));
                var (memory, objects) = samples[^1];
                Console.WriteLine($"minute {clock.RealNow / 60,4:0}: {memory,6:0.0} MB managed, {objects,6} objects, "
                    + $"{Describe(top ?? "the arena")} on top");
            }
        }

        problems.AddRange(Growth(samples));
        Console.WriteLine("levels played: " + string.Join(", ", levels.CountBy(name => name)
            .Select(pair => $"{pair.Key} {pair.Value}")));
        var save = Path.Combine(sandbox.DataFolder, Vromfest.Content.Game.SaveFile);
        show.Context.GameProgress?.ForceSave();
        Console.WriteLine($"save {Digest(File.ReadAllBytes(save))}, {SaveReader.Levels(File.ReadAllBytes(save))} levels");
        Console.WriteLine($"texts {Digest(Encoding.UTF8.GetBytes(Texts(sandbox)))}");
        return problems;
    }

    /// <summary>A press for the greedy player, or a random press or drag anywhere on the screen.</summary>
    private static void Gesture(Sandbox sandbox, LiveShow show, GreedyPlayer player, Random random)
    {
        var input = sandbox.Runtime.Input;
        var screen = (Vector2)sandbox.Runtime.Device.ScreenSize;
        Vector2 Anywhere() => new(random.NextSingle() * screen.x, random.NextSingle() * screen.y);

        var roll = random.NextDouble();
        if (roll < 0.5 && show.IsReady)
        {
            player.Press();
            sandbox.Step(FramesPerGesture, FrameSeconds);
        }
        else if (roll < 0.85)
        {
            input.ReportPress(Anywhere());
            input.ReportRelease();
            sandbox.Step(FramesPerGesture, FrameSeconds);
        }
        else
        {
            var (from, to) = (Anywhere(), Anywhere());
            input.ReportPress(from);
            for (var i = 1; i <= FramesPerGesture; i++)
            {
                sandbox.Step(1, FrameSeconds);
                input.ReportMove(Vector2.Lerp(from, to, (float)i / FramesPerGesture));
            }
            input.ReportRelease();
            sandbox.Step(1, FrameSeconds);
        }
    }

    private static (double Memory, int Objects) Sample(Sandbox sandbox)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return (GC.GetTotalMemory(forceFullCollection: true) / 1e6, sandbox.Runtime.Scenes.ObjectCount);
    }

    /// <summary>
    /// Compares the highest of the later half of the samples with the highest of the earlier half, after the first
    /// sample, which is still warming up. A show fills its cage and a new one empties it, so single samples swing.
    /// </summary>
    private static IEnumerable<string> Growth(List<(double Memory, int Objects)> samples)
    {
        if (samples.Count < 5)
            yield break;
        var half = (samples.Count + 1) / 2;
        var (earlier, later) = (samples[1..half], samples[half..]);
        if (later.Max(sample => sample.Memory) > earlier.Max(sample => sample.Memory) * GrowthAllowed)
            yield return $"managed memory grew from {earlier.Max(s => s.Memory):0.0} to {later.Max(s => s.Memory):0.0} MB";
        if (later.Max(sample => sample.Objects) > earlier.Max(sample => sample.Objects) * GrowthAllowed)
            yield return $"live objects grew from {earlier.Max(s => s.Objects)} to {later.Max(s => s.Objects)}";
    }

    private static string Describe(object top) => top is Behaviour menu ? $"the menu {menu.SceneObject.Name}" : $"{top}";

    private static string Texts(Sandbox sandbox) => string.Join('\n', sandbox.Runtime.Scenes.FindAll<UIText>().Select(text => text.Text));

    private static string Digest(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes))[..16];
}
