/*
 * Gives tests a running coin game and short ways to its parts. Boot launches the game and returns
 * once a level has started and a further second has run. Context and Ring look up live objects, so
 * they are of use only after that, while Records and Types read back the event file in the
 * sandbox's data folder.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarvo.HyperCasualSetup;
using Tarvo.Sdk;
using Tarvo.Sdk.Ads;
using Vromfest.Content.Shell;

namespace Vromfest.Tests.Services;

/// <summary>The base of tests that boot the coin game with the real services around it.</summary>
public abstract class ServicesTest : EngineTest
{
    protected static GameContextWithAnalytics Context => The<GameContextWithAnalytics>();

    /// <summary>
    /// The null checks are suppressed along the way, so reading this before a level player exists
    /// throws.
    /// </summary>
    protected static CoinRing.Data Ring =>
        Context.MenuManager!.CurrentPlayer!.GetExtra<CoinRing.Data>(typeof(CoinRing))!;

    protected static PXAdvertisementManager Wrapper => PXAdvertisementManager.Instance;

    protected static T The<T>() where T : class => ServicesScene.The<T>();

    /// <summary>
    /// Splits the pairs into parallel lists: ("speed", "2") becomes keys ["speed"] and values
    /// ["2"], matched by position.
    /// </summary>
    protected static void SetRemote(params (string Key, string Value)[] values) => RemoteConfig.GetInstance().Init(
        JsonSerializer.Serialize(
            new { data = new { keys = values.Select(pair => pair.Key), values = values.Select(pair => pair.Value) } }));

    protected void Boot(GameSceneBuilder? game = null)
    {
        (game ?? CoinGame.Author()).Launch();
        Sandbox.RunUntil(() => Runtime.Scenes.Find<BaseLevelPlayer>() is { IsLevelStarted: true });
        Settle();
    }

    /// <summary>Lets a change of level run its course.</summary>
    protected void Settle() => Sandbox.Run(1);

    /// <summary>Plays in long frames.</summary>
    protected void Play(double seconds) => Sandbox.Run(seconds, Clock.MaxDelta);

    /// <summary>
    /// Reads the file anew on each call, one JSON record to a line, so a list taken earlier does
    /// not grow.
    /// </summary>
    protected List<JsonNode> Records(string kind) =>
    [
        .. File.ReadLines(Path.Combine(Sandbox.DataFolder, EventFile.FileName))
            .Select(line => JsonNode.Parse(line)!)
            .Where(record => (string?)record["kind"] == kind),
    ];

    protected List<string> Types(string kind) => Records(kind).ConvertAll(record => (string)record["type"]!);
}
