/*
 * Checks the data a level is built from: team relations, the default game setup that levels share
 * until the sandbox is replaced, and the cell rectangle of a piece.
 */
using Tarvo;
using Tarvo.Core;

namespace Vromfest.Tests.Levels;

public class LevelModelTests : EngineTest
{
    [Fact]
    public void Team_relations_are_symmetric_and_survive_a_second_setup()
    {
        var setup = GameSetup.NewSetup(friendlyFireEnabled: false);
        var teams = setup.Teams!;
        teams.SetRelation(31, 4, enemy: false);

        // The setup already has teams, so this call must not rebuild them: team 3 stays friendly
        // to itself despite the new argument.
        setup.EnsureSetup(friendlyFireEnabled: true);

        Assert.Equal((false, true, false), (teams.IsEnemy(3, 3), teams.IsEnemy(3, 4), teams.IsEnemy(4, 31)));
        Assert.True(new Level().GameSetup.Teams!.IsEnemy(3, 3));
    }

    [Fact]
    public void The_default_setup_is_shared_within_a_run_and_not_with_the_next()
    {
        var setup = new Level().GameSetup;
        Assert.Same(setup, new Level().GameSetup);

        Sandbox.Dispose();
        using var nextRun = new Sandbox();

        Assert.NotSame(setup, GameSetup.DefaultSetup);
    }

    [Fact]
    public void A_cell_rectangle_allows_for_a_negative_size_and_moving_one_edge_keeps_the_other()
    {
        var rect = new Piece.RectInt(5, 1, -3, 4);
        Assert.Equal((new Vector2Int(2, 1), new Vector2Int(5, 5)), (rect.min, rect.max));

        // The maximum corner (5, 5) stays put, so the size becomes 5 - 0 by 5 - 3.
        rect.min = new Vector2Int(0, 3);

        Assert.Equal(new RectInt(0, 3, 5, 2), (RectInt)rect);
    }
}
