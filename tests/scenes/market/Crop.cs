using Tarvo.IdleGame;

namespace Vromfest.Scenes.Market;

/// <summary>Fills a stack with some goods at the start, and grows more at the pace of its unit's rank.</summary>
public sealed class Crop : Behaviour
{
    public Item goods = null!;
    public BaseItemStack stack = null!;
    public int startCount;

    /// <summary>Where goods come from, one place for each rank. Without any nothing grows.</summary>
    public Vector3[] plants = [];

    /// <summary>The seconds that one plant takes for one item.</summary>
    public float seconds = 1.2f;

    private float _ripeness;

    protected override void OnStart()
    {
        // As many goods as the stack holds wait in the pool from the start, so that a full market clones none.
        ItemPool.Get(this.GetLevelPlayer()).Reserve(goods, stack.maxCount);
        for (var i = 0; i < startCount; i++)
            Grow(stack.Transform.Position);
    }

    protected override void OnFrame()
    {
        var bearing = Math.Min(Require<IUnit>().Spawner.Rank + 1, plants.Length);
        _ripeness += Time.Delta * bearing / seconds;
        if (_ripeness < 1f || !stack.CanAdd(goods))
            return;
        _ripeness = 0f;
        Grow(Transform.TransformPoint(plants[Runtime.Current.Random.Range(0, bearing)]));
    }

    private void Grow(Vector3 place)
    {
        var level = this.GetLevelPlayer();
        stack.AddItem(ItemPool.Get(level).SpawnItem(goods, level.Transform, place));
        MarketBooks.Of(this).Grown++;
    }
}
