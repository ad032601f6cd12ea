/*
 * Plays the logic board scene for twenty rolls and checks that each face is named at once and
 * that, at the end, the score and the piece counters agree with the faces noted on the way.
 */
namespace Vromfest.Tests.Levels;

public class LogicBoardSceneTests : EngineTest
{
    [Fact]
    public void Every_roll_is_scored_named_and_counted_by_one_of_the_two_pieces()
    {
        var scene = StartScene<LogicBoardScene>();
        Sandbox.Step();
        var cards = scene.Player.AllComponents.OfType<Readout.Data>().ToDictionary(card => card.title);
        var faces = new List<int>();

        for (var roll = 1; roll <= 20; roll++)
        {
            // Waiting for the roll counter keeps the list in step: each face is read once, before
            // the next roll replaces it.
            Sandbox.RunUntil(() => Shown("Timer: rolls") == roll, withinSeconds: 0.6);
            faces.Add(Shown("Number list"));
            string[] names = ["one", "two", "three", "four", "five", "six"];
            Assert.Equal(names[faces[^1] - 1], cards["Text list"].Shown);
        }

        Assert.True(faces.Distinct().Count() > 3);
        Assert.Equal(faces.Sum() * 10, Shown("Score"));
        Assert.Equal(faces.Count(face => face >= 4), Shown("Piece: 4 or more"));
        Assert.Equal(faces.Count(face => face < 4), Shown("Piece: under 4"));

        int Shown(string title) => int.Parse(cards[title].Shown);
    }
}
