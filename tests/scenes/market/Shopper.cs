/*
 * Adds the stops to a customer's walk, which BaseAI directs through its target queue. OnFrame
 * notices a finished target, holds the agent still for a moment and pays if it was the till; the
 * exit's trigger then empties the basket into the item pool and counts the goods.
 */
using Tarvo.Engine.Physics;
using Tarvo.IdleGame;
using Tarvo.IdleGame.AI;

namespace Vromfest.Scenes.Market;

/// <summary>What a customer does on the way: linger at each stop, pay at the till, and carry the goods home.</summary>
public sealed class Shopper : Walker, ITriggerEnter3D
{
    private const float LingerSeconds = 0.8f;

    public BaseItemStack basket = null!;

    private double _lingersUntil;
    private int _stopsMade;

    private BaseAI Customer => field ??= Require<BaseAI>();

    public void OnTriggerEnter(Collider3D other)
    {
        if (other.Find<CustomerAction>() is not { } place || place.target != MarketGoods.Exit)
            return;
        foreach (var (_, item) in basket)
        {
            basket.RemoveItem(item);
            ItemPool.Get(basket.LevelPlayer!).Recycle(item);
            MarketBooks.Of(this).CarriedHome++;
        }
    }

    protected override void OnEnable() => (_stopsMade, _lingersUntil) = (0, 0d);

    protected override void OnFrame()
    {
        // The count trails the AI's index: when that moves from 0 to 1, entry 0 is the stop just
        // reached. The increment makes each stop pay once.
        if (_stopsMade < Customer.currentTargetIndex)
        {
            _lingersUntil = Time.Now + LingerSeconds;
            if (Customer.currentTargetQueue[_stopsMade++] == MarketGoods.Till)
                this.GetLevelPlayer().FindInChildren<Till>()!.Sell(basket.ItemCount, Transform.Position + Vector3.Up);
        }
        Agent.IsStopped = Time.Now < _lingersUntil;
    }
}
