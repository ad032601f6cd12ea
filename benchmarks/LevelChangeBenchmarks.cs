using BenchmarkDotNet.Attributes;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Vromfest.Content.Shell;
using Vromfest.Content.UI;

namespace Vromfest.Benchmarks;

/// <summary>
/// What the shell adds to a change of level: every frame of restarting an empty one, with its full collection, while
/// a number of other objects stay alive.
/// </summary>
public class LevelChangeBenchmarks
{
    private Runtime _runtime = null!;
    private MenuManager _flow = null!;

    [Params(0, 20_000)]
    public int LiveObjects { get; set; }

    [GlobalSetup]
    public void Boot()
    {
        _runtime = new Runtime(Directory.CreateTempSubdirectory("vromfest-").FullName, seed: 1);
        var game = new GameSceneBuilder(new GameContext())
            .Level(0, 0, "empty", () => new BaseLevel())
            .Menus(() => new MenuManager { gameHud = new(Skin.Canvas("hud").AsMenu(new GameHud())) });
        for (var i = 0; i < LiveObjects; i++)
            game.Scene.Child("prop");
        game.Launch();
        while (_runtime.Scenes.Find<MenuManager>() is not { IsBusy: false })
            _runtime.Step(1d / 60d);
        _flow = _runtime.Scenes.Find<MenuManager>()!;
    }

    [GlobalCleanup]
    public void End()
    {
        _runtime.Dispose();
        Directory.Delete(_runtime.Device.DataFolder, recursive: true);
    }

    [Benchmark]
    public void Restart()
    {
        _flow.LevelRestart(null);
        while (_flow.IsBusy)
            _runtime.Step(1d / 60d);
    }
}
