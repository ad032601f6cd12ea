/*
 * Boots a small shell with a title menu and a level select, wins 300 levels, opens the select and
 * presses a finger on it. The finger is not lifted again, so each benchmark call is one more move
 * of the same drag, followed by one frame. Both benchmarks turn the running frame count into a
 * distance that swings back and forth.
 */
using BenchmarkDotNet.Attributes;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Vromfest.Content.Shell;
using Vromfest.Content.UI;
using Vromfest.Scenes;
using Vromfest.Scenes.Shell;

namespace Vromfest.Benchmarks;

/// <summary>
/// Whole frames of a level select under the finger. Each of its three worlds has a hundred levels, all in view and
/// all with three stars.
/// </summary>
[MemoryDiagnoser]
public class LevelSelectBenchmarks
{
    private const int Worlds = 3;
    private const int Columns = 10;
    /// <summary>
    /// At this pace the 1080 pixels of the long swing take 60 frames one way.
    /// </summary>
    private const float PixelsPerFrame = 18f;

    private Sandbox _sandbox = null!;
    private int _frame;

    [GlobalSetup]
    public void Open()
    {
        _sandbox = new Sandbox();
        // Worlds alternate fastest: index 7 becomes world 1, level 2, and the last index, 299,
        // becomes world 2, level 99.
        var levels = Enumerable.Range(0, Worlds * Columns * Columns)
            .Select(index => ALevelSet.ID.New(index % Worlds, index / Worlds)).ToList();
        var game = new GameSceneBuilder(new GameContext());
        levels.ForEach(id => game.Level(id.World, id.Level, $"level {id}", () => new BaseLevel()));
        game.Menus(() => new MenuManager
        {
            mainMenu = new(Title()),
            levelSelectMenu = new(LevelSelectScreen.Author(Columns)),
        });
        game.Launch();
        _sandbox.Run(1);

        var flow = _sandbox.Runtime.Scenes.Find<MenuManager>()!;
        var won = new LevelResult { completed = true, levelChallenge = 3 };
        // The results are stored before the level select opens, so that its panels already find
        // them when they are filled.
        levels.ForEach(id => flow.Context.GameProgressValue.SetLevelResult(flow.Context, id, won));
        flow.MainMenuToLevelSelect(flow.TopMenu!);
        _sandbox.Run(1);

        _sandbox.Runtime.Input.ReportPress(new Vector2(500f, 480f));
        _sandbox.Step();
        // A trial drag proves that the press has taken hold; otherwise the benchmarks would time a
        // menu that stands still.
        DragTo(270f);
        if (flow.TopMenu is not LevelSelectMenu { Scroll.Progress: 0.5f })
            throw new InvalidOperationException("The level select does not follow the finger.");
    }

    [GlobalCleanup]
    public void Stop() => _sandbox.Dispose();

    /// <summary>Two worlds stay in view.</summary>
    [Benchmark]
    public void BetweenTwoWorlds() => DragTo(50f + Maths.PingPong(_frame++ * PixelsPerFrame, 440f));

    /// <summary>Every half second a panel is filled with another world.</summary>
    [Benchmark]
    public void AcrossAllWorlds() => DragTo(Maths.PingPong(_frame++ * PixelsPerFrame, 1080f));

    private static MainMenu Title()
    {
        var canvas = Skin.Canvas("main");
        return canvas.AsMenu(new MainMenu { playButton = canvas.Button("Play", Color.White) });
    }

    /// <summary>
    /// The distance counts from the press at x = 500, not from the last move: 270 reports x = 230,
    /// and 1080 reports x = -580.
    /// </summary>
    private void DragTo(float distance)
    {
        _sandbox.Runtime.Input.ReportMove(new Vector2(500f - distance, 480f));
        _sandbox.Step();
    }
}
