/*
 * Measures frames of two separate screens, each with its own setup. The setup's Target makes it
 * run only for the benchmark it names, so the lists of texts and buttons are filled for the HUD
 * alone. Both setups begin with Start, which makes the runtime that the screens live in.
 */
using BenchmarkDotNet.Attributes;
using Tarvo.Engine.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Benchmarks;

/// <summary>Whole frames of a busy HUD, and of a long list under the finger.</summary>
[MemoryDiagnoser]
public class UIBenchmarks
{
    private const double FrameSeconds = 1d / 60d;

    private readonly string[] _amounts = ["12.35K", "980", "1.07M", "44.1K", "305.5B"];
    private Runtime _runtime = null!;
    private List<UIText> _texts = [];
    private List<UIButton> _buttons = [];
    private int _frame;

    [GlobalSetup(Target = nameof(BusyHud))]
    public void BuildHud()
    {
        var canvas = Start();
        var readings = canvas.Row().Across(Anchor.Top, 50f);
        var upgrades = canvas.Grid(160f, 80f).Across(Anchor.Bottom, 180f);
        for (var i = 0; i < 3; i++)
        {
            var pill = readings.Pill().Sized(160f, 50f).AsRow();
            pill.Icon(Icons.Coin);
            pill.Label("0");
        }
        for (var i = 0; i < 6; i++)
            upgrades.Button("0", Palette.Bright(i), Icons.Bike);
        // Searched once everything is in place: three pill labels and six button labels are the
        // nine texts.
        _texts = canvas.SceneObject.FindAllInChildren<UIText>();
        _buttons = canvas.SceneObject.FindAllInChildren<UIButton>();
    }

    [GlobalSetup(Target = nameof(DraggedList))]
    public void BuildList()
    {
        var list = Start().ScrollList().Stretched(20f);
        for (var i = 0; i < 100; i++)
        {
            var row = list.Content.Tile().Sized(0f, 64f).AsRow();
            row.Icon(Icons.Bike);
            row.Caption($"Bike no. {i}").Flexible();
            row.Button("12.35K", Palette.Green, Icons.Coin).Sized(170f, 56f);
        }
        // Starting well down the list leaves rows to scroll to in both directions.
        list.ScrollTo(new Vector2(0f, 2000f));
        // The press is not released, so the moves in the benchmark continue one drag.
        _runtime.Input.ReportPress(list.UIRect.ScreenCenter);
    }

    [GlobalCleanup]
    public void Stop() => _runtime.Dispose();

    /// <summary>Nine texts change and six buttons pulse.</summary>
    [Benchmark]
    public void BusyHud()
    {
        _frame++;
        // All texts get the same amount within a frame, and the next frame brings a different one:
        // frame 7 shows entry 2, "1.07M". A repeated value might cost less than a real change.
        foreach (var text in _texts)
            text.Text = _amounts[_frame % _amounts.Length];
        // The scale climbs from 1.00 to 1.09 and starts over every ten frames; frame 17 gives
        // 1.07.
        foreach (var button in _buttons)
            button.Transform.LocalScale = Vector3.One * (1f + _frame % 10 * 0.01f);
        _runtime.Step(FrameSeconds);
    }

    [Benchmark]
    public void DraggedList()
    {
        // The finger swings between y = 200 and y = 700, seven pixels a frame, so one way takes
        // about 72 frames.
        _runtime.Input.ReportMove(new Vector2(270f, 200f + Maths.PingPong(_frame++ * 7f, 500f)));
        _runtime.Step(FrameSeconds);
    }

    private UICanvas Start()
    {
        _runtime = new Runtime(Path.GetTempPath(), seed: 1);
        return Skin.Canvas("canvas").Instantiate();
    }
}
