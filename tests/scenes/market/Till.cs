using Tarvo;
using Tarvo.Engine.Physics;
using Tarvo.IdleGame;

namespace Vromfest.Scenes.Market;

/// <summary>Piles up what customers pay, until the keeper stands on the mat. Its rank sets the prices.</summary>
public sealed class Till : Behaviour
{
    private const int MostCoinsShown = 25;

    /// <summary>What one item sells for, by rank.</summary>
    public int[] prices = [];

    public Body3D coin = null!;
    public ObjectStack pile = null!;
    public TriggerUnitExtension mat = null!;
    public AReusableItem emptiedEffect = null!;

    private readonly PrefabCache<Body3D> _coins = new(activateDeactivate: true, keepInstanceReferences: true);

    /// <summary>What the pile is worth.</summary>
    public int Takings { get; private set; }

    public void Sell(int items, Vector3 purse)
    {
        var total = items * prices[Require<IUnit>().Spawner.Rank];
        Takings += total;
        MarketBooks.Of(this).Earned += total;

        var random = Runtime.Current.Random;
        for (var i = 0; i < items && pile.ItemCount < MostCoinsShown; i++)
        {
            var thrown = _coins.Pop(coin, Transform);
            thrown.Kind = BodyKind.Dynamic;
            thrown.Pose = new Pose(purse, random.Rotation);
            thrown.Velocity = Vector3.Up * 9f + random.InsideUnitSphere * 3f;
            pile.AddObject(thrown);
        }
    }

    // Every coin the pile can show is made now, so that selling in a busy hour clones none.
    protected override void OnStart() => _coins.Reserve(coin, MostCoinsShown, Transform);

    protected override void OnFrame()
    {
        if (Takings == 0 || mat.ColliderCount == 0 || pile.CollectedCount < pile.ItemCount)
            return;
        this.GetLevelPlayer().FindInChildren<Keeper>()!.wallet.Change(new(MarketGoods.Coin, Takings));
        Takings = 0;
        pile.Clear();
        _coins.CacheAllInstances();
        emptiedEffect.Play();
    }
}
