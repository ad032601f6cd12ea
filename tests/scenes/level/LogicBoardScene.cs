using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Vromfest.Content;
using Vromfest.Content.Levels;
using Vromfest.Content.UI;

namespace Vromfest.Scenes;

/// <summary>
/// A dice game made only of wired logic components. A timer rolls a die; its face is scored tenfold and compared
/// with 4, and one nested piece, placed twice, counts the high rolls and the low ones.
/// </summary>
public sealed class LogicBoardScene : DemoScene
{
    private const float Left = -130f;
    private const float Right = 130f;
    private const float TopRow = 330f;
    private const float RowHeight = 172f;

    public override string Name => "logic-board";

    public LevelPlayer Player { get; private set; } = null!;

    protected override void Build(Runtime runtime)
    {
        // As the game does at its start, so that the readings' first digits cost no more than later ones.
        runtime.Service<Atlas>().PackGlyphs(Game.ShownCharacters);
        Stage.Camera(Vector3.Zero, Vector3.Forward);
        var canvas = Skin.Canvas("board");
        canvas.Label("Logic board", 44f).Sized(500f, 60f).At(0f, 420f);

        Player = new SceneObject("player").Add<LevelPlayer>();
        Player.LoadLevel(
            DiceLevel(), new() { [Readout.BoardKey] = canvas.Instantiate() }, startGame: true, onLoad: null);
    }

    private static Level DiceLevel()
    {
        var level = new LevelBuilder();
        var timer = level.Add(new TimerComponent.Data { Times = [0.5f], startOnAwake = true });
        var rolls = level.Add(new NumberComponent.Data());
        var random = level.Add(new RandomComponent.Data { maxValue = 5.99f, seed = 7 });
        var faces = level.Add(new NumberListComponent.Data { keyArray = [1f, 2f, 3f, 4f, 5f, 6f] });
        var words =
            level.Add(new StringListComponent.Data { keyArray = ["one", "two", "three", "four", "five", "six"] });
        var tenfold =
            level.Add(new OperatorComponent.Data { Operation = OperatorComponent.Mode.Multiply, Input2Value = 10f });
        var score = level.Add(new ScoreComponent.Data());
        var isHigh = level.Add(new ComparatorComponent.Data
        {
            value = 4f,
            comparisonMode = ComparatorComponent.ComparisonMode.GraterEqual,
        });
        var counter = CounterPiece();
        var highs = level.Add(new PieceComponent.Data { piece = counter });
        var lows = level.Add(new PieceComponent.Data { piece = counter });

        level.Wire(timer, 0, timer, TimerComponent.c_idStart)
            .Wire(timer, 0, rolls, NumberComponent.c_idIncrement)
            .Wire(timer, 0, random, RandomComponent.c_idFire)
            .Wire(random, 0, faces, ListSlots.c_entry)
            .Wire(random, 0, words, ListSlots.c_entry)
            .Wire(faces, ListSlots.c_entry, tenfold, OperatorComponent.c_idFirst)
            .Wire(faces, ListSlots.c_entry, isHigh, ComparatorComponent.c_idCompare)
            .Wire(tenfold, 0, score, ScoreComponent.c_idAdd)
            .Wire(isHigh, ComparatorComponent.c_outTrue, highs, 0)
            .Wire(isHigh, ComparatorComponent.c_outFalse, lows, 0);

        // The numbers run down the left, and what they are turned into stands on the right, placed so that no wire
        // passes under a card that it does not feed.
        Show(rolls, 0, "Timer: rolls", Palette.Slate, new(0f, Row(0)));
        Show(random, 0, "Random", Palette.Purple, new(Left, Row(1)), new(0f, Row(0)));
        Show(words, ListSlots.c_entry, "Text list", Palette.Teal, new(Right, Row(1)), new(Left, Row(1)));
        Show(faces, ListSlots.c_entry, "Number list", Palette.Blue, new(Left, Row(2)), new(Left, Row(1)));
        Show(highs, 0, "Piece: 4 or more", Palette.Green, new(Right, Row(2)), new(Left, Row(2)));
        Show(tenfold, 0, "Operator: × 10", Palette.Orange, new(Left, Row(3)), new(Left, Row(2)));
        Show(lows, 0, "Piece: under 4", Palette.Red, new(Right, Row(3)), new(Left, Row(2)));
        level.Wire(tenfold, 0, level.Add(
            Card("Score", Palette.Pink, new(Left, Row(4)), new(Left, Row(3)), showsScore: true)), 0);
        return level.Build(new Level { Name = "logic board" });

        void Show(ElementReference source, int output, string title, Color color, Vector2 at, Vector2? from = null) =>
            level.Wire(source, output, level.Add(Card(title, color, at, from ?? at)), 0);
    }

    private static float Row(int row) => TopRow - row * RowHeight;

    private static Readout.Data Card(string title, Color color, Vector2 at, Vector2 from, bool showsScore = false) =>
        new() { title = title, color = color, position = at, wireFrom = from, showsScore = showsScore };

    /// <summary>Counts the signals on its input 0 and fires the count on its output 0.</summary>
    private static Piece CounterPiece()
    {
        var piece = new LevelBuilder();
        var count = piece.Add(new NumberComponent.Data());
        return piece
            .WireInput(0, count, NumberComponent.c_idIncrement)
            .Wire(count, 0, LevelBuilder.PieceOutputs, 0)
            .Build(new Piece { Name = "counter" });
    }
}
