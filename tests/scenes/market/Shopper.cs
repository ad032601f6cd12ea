using Tarvo.Engine.Physics;
using Tarvo.IdleGame;
using Tarvo.IdleGame.AI;

namespace Vromfest.Scenes.Market;

/// <summary>What a customer does on the way: linger at the shelf, pay at the till, and carry the goods home.</summary>
public sealed class Shopper : Walker, ITriggerEnter3D
{
    private const float LingerSeconds = 0.8f;

    public BaseItemStack basket = null!;

    private double _lingersUntil;
    private bool _hasPaid;

    public void OnTriggerEnter(Collider3D other)
    {
        if (other.Find<CustomerAction>() is not { } place)
            return;
        if (place.target == MarketGoods.Exit)
        {
            CarryHome();
            return;
        }

        _lingersUntil = Time.Now + LingerSeconds;
        if (!_hasPaid && other.Find<Till>() is { } till)
        {
            _hasPaid = true;
            till.Sell(basket.ItemCount, Transform.Position + Vector3.Up);
        }
    }

    protected override void OnEnable() => (_hasPaid, _lingersUntil) = (false, 0d);

    protected override void OnFrame() => Agent.IsStopped = Time.Now < _lingersUntil;

    private void CarryHome()
    {
        foreach (var (_, item) in basket)
        {
            basket.RemoveItem(item);
            ItemPool.Get(basket.LevelPlayer!).Recycle(item);
            MarketBooks.Of(this).CarriedHome++;
        }
    }
}
