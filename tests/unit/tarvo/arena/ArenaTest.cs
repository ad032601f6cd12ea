/*
 * Gives tests a booted game and the moves of a player: buying, tapping, watching ads and waiting
 * for money. Launch writes a save, boots and waits until the show is ready; after that the helpers
 * work through Show, which leads to the cage, the dock and the wallet. Purchases go through real
 * pointer clicks, while debug pages and offers are reached directly.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.UI;
using Tarvo.Vromfest;
using Tarvo.Vromfest.Event;
using Tarvo.Vromfest.VromDebug;
using Vromfest.Content;
using Vromfest.Content.Arena;
using Vromfest.Scenes.Arena;
using Vromfest.Tests.Services;

namespace Vromfest.Tests.Arena;

/// <summary>The base of tests that play the real game.</summary>
public abstract class ArenaTest : ServicesTest
{
    protected const int Bike = VromSphereController.addCar_id;
    protected const int Platform = VromSphereController.platformSize_id;
    protected const int Crowd = VromSphereController.audience_id;
    protected const long Rich = 1_000_000_000;

    /// <summary>
    /// Leads to the show now running, so a test that outlives a show must keep its old Player in a
    /// variable to compare.
    /// </summary>
    protected LiveShow Show { get; } = new();

    protected VromSphereController Cage => Show.Cage;

    protected AGameProgress Progress => Show.Context.GameProgressValue;

    /// <summary>
    /// In the order bike, platform, crowd, so [4, 0, 0] means four bike levels.
    /// </summary>
    protected int[] Levels => [.. new[] { Bike, Platform, Crowd }.Select(Cage.GetIncrementalLevel)];

    protected List<CircularMovement> Bikes => Show.Player.SceneObject.FindAllInChildren<CircularMovement>();

    /// <summary>How many bikes of each type ride, once checked against how many are saved.</summary>
    protected int[] Fleet
    {
        // The index is the type: three plain bikes and one of the next type give 3, 1 and then
        // zeros. Reading it also asserts, so it fails where the saved and the riding bikes differ.
        get
        {
            var types = Enumerable.Range(0, ArenaTuning.Bikes.Count).ToArray();
            var riding = Array.ConvertAll(types, type => Bikes.Count(bike => bike.stats.level == type));
            Assert.Equal(types.Select(Cage.GetVehicleCount), riding);
            return riding;
        }
    }

    protected List<string> Events => Types("event").FindAll(name => !name.StartsWith("level_"));

    /// <summary>A show that lacks only some levels of the crowd.</summary>
    protected static ShowSave NearlyDone(int crowdLevelsLeft, long money) => new(
        ArenaTuning.MaxBikeLevel, ArenaTuning.MaxPlatformLevel, ArenaTuning.MaxAudienceLevel - crowdLevelsLeft, [3],
        money);

    /// <summary>
    /// Pages are found while they are hidden, so a test can use one without opening the menu.
    /// </summary>
    protected static T Page<T>() where T : class => Runtime.Current.Scenes.Find<T>(includeInactive: true)!;

    protected void Launch(ShowSave? save = null, Action<AGameProgress>? amend = null)
    {
        // The save has to be written before the boot that loads it. Without one, the game starts
        // from whatever is stored, which is how a test continues after a restart.
        save?.Write(amend);
        Game.Boot(Runtime);
        WaitForShow();
    }

    protected void WaitForShow()
    {
        Sandbox.RunUntil(() => Show.IsReady);
        Settle();
    }

    /// <summary>Clicks with the pointer, so it misses a button that is hidden, covered or disabled.</summary>
    protected void Click(UIItem item) => Sandbox.Click(LiveShow.ButtonOf(item).UIRect.ScreenCenter);

    protected void Buy(int upgrade) => Click(Show.Dock.buttons[upgrade]);

    protected void Tap() => Sandbox.Click(LiveShow.OpenSpot);

    protected void WatchAd(UIItem offer)
    {
        Click(offer);
        // Checked first, because the wait below would end at once if no ad had come up.
        Assert.NotNull(Wrapper.FullScreenCard);
        Sandbox.RunUntil(() => Wrapper.FullScreenCard is null);
        Sandbox.Step(3);
    }

    protected void MakeRewardsFree() => Page<DebugMenuAdRemover>().SetRewarded();

    protected IncomeEvent Offer<T>() where T : IncomeEvent
    {
        var handler = VromEventHandler.GetForPlayer(Show.Player)!;
        // Creates the event directly instead of waiting for its turn; Single fails unless exactly
        // one prefab is of this type.
        handler.CreateEvent(handler.eventPrefabs.OfType<T>().Single());
        Sandbox.Run(0.5);
        return Show.Popup!;
    }

    /// <summary>Waits for the wallet to change, and returns by how much.</summary>
    protected BigInteger NextPayment()
    {
        // Any change counts, so money spent while waiting would come back as a negative amount.
        var before = Show.Money;
        Sandbox.RunUntil(() => Show.Money != before);
        return Show.Money - before;
    }
}
