/*
 * Checks item stacks, the pool that feeds them and the transfers between two stacks. Goods builds
 * a template per kind of item, Spawn takes an instance from the pool, and Fill spawns and adds,
 * failing if the stack refuses. Meet puts a collecting or depositing stack at the origin, and
 * goods start to move once its partner is brought there. The constructor has to play a level
 * first, because the pool and the parent of spawned items both come from Player.
 */
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Tarvo.IdleGame;

namespace Vromfest.Tests.Idle;

public class ItemStackTests : IdleTest
{
    private readonly Item _apple;
    private readonly Item _pear;

    public ItemStackTests()
    {
        (_apple, _pear) = (Goods("apple"), Goods("pear"));
        // The level places one item of a third kind, which the pooling check later finds with
        // Live.
        Play(level => level.Add(new PrefabSpawnerComponent.Data { res = Goods("placed") }));
    }

    [Fact]
    public void A_grid_fills_centred_layers_and_refills_a_freed_cell()
    {
        // Three columns by two rows, centred on the holder, give x of -1, 0, 1 and z of -0.5, 0.5,
        // with x running first. Index 5 is thus the last corner of the bottom layer, and index 6
        // opens the next layer, 0.5 higher.
        var grid = Grid();
        var items = Fill(grid, _apple, 7);
        Assert.Equal(new Vector3(-1f, 0f, -0.5f), items[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(1f, 0f, 0.5f), items[5].Transform.LocalPosition);
        Assert.Equal(new Vector3(-1f, 0.5f, -0.5f), items[6].Transform.LocalPosition);

        // Taking out index 2 leaves a hole among seven items. The next item must fill that hole
        // instead of going to index 7, and the removed one keeps its world position while its
        // parent becomes the player again.
        var place = items[2].Transform.Position;
        Assert.True(grid.RemoveItem(items[2]));
        Assert.Equal((place, Player.Transform), (items[2].Transform.Position, items[2].Transform.Parent));
        Assert.Equal(place, Fill(grid, _apple, 1)[0].Transform.Position);
    }

    [Fact]
    public void A_stack_refuses_what_is_too_much_of_another_class_filtered_out_or_owned()
    {
        var stack = Stack(new BaseItemStack { maxCount = 2, predefinedFilters = [new NoBadOnes()] });
        Assert.True(stack.AddAcceptableClass(_apple.Class!) && !stack.AddAcceptableClass(_apple.Class!));
        var (bad, owned) = (Spawn(_apple), Fill(Stack(), _apple, 1)[0]);
        bad.Name = "bad";
        // Each call runs only if those before it returned false, so a single wrong acceptance
        // fails the line. The last one asks a stack to give up an item that another stack owns.
        Assert.False(stack.AddItem(Spawn(_pear)) || stack.AddItem(bad) || stack.RemoveItem(owned));
        Assert.Equal((false, -1), (stack.AddItem(owned, out var id), id));
        // Ownership is exclusive: an owned item can't be given a second owner, and only its
        // present owner may release it.
        Assert.Throws<InvalidOperationException>(() => Item.SetOwner(owned, stack, 0));
        Assert.Throws<InvalidOperationException>(() => Item.ReleaseOwner(owned, stack));

        // Two apples reach maxCount, so a third is refused. This stack also deactivates what it
        // holds; removal has to undo that, reset the id to -1 and lower the count of the class, or
        // the same item could not be added again.
        var held = Fill(stack, _apple, 2)[0];
        Assert.False(stack.AddItem(Spawn(_apple)) || held.SceneObject.ActiveSelf);
        stack.RemoveItem(held);
        Assert.Equal((1, -1, true), (stack.acceptableItems![0].count, held.IdInContainer, held.SceneObject.ActiveSelf));
        Assert.True(stack.AddItem(held));
    }

    [Theory]
    [InlineData(true, 40f)]
    [InlineData(false, 0f)]
    public void Items_fly_to_their_cells_unless_they_are_taken_out(bool canRotate, float halfwayYaw)
    {
        var grid = Grid();
        grid.animator = grid.SceneObject.Add(new ItemStackAnimator { canRotate = canRotate });
        var (taken, kept) = (Spawn(_apple), Spawn(_apple));
        kept.Transform.EulerAngles = new Vector3(0f, 80f, 0f);
        Assert.True(grid.AddItem(taken) && grid.AddItem(kept));
        // The flight goes from the origin to the second cell, whose world x is 50, so x = 25 and z
        // = -0.25 mark the halfway point after 0.15 seconds. A yaw of 80 has then turned to 40, or
        // is already 0 where rotation is off.
        Sandbox.Run(0.15);
        Near.Equal(new Vector3(25f, 0f, -0.25f), kept.Transform.Position, 0.01f);
        Near.Equal(halfwayYaw, kept.Transform.EulerAngles.y, 0.1f);

        // An item taken out in mid-flight must stay where it is, while the other one still lands
        // in its own cell.
        var dropped = taken.Transform.Position;
        grid.RemoveItem(taken);
        Sandbox.Run(0.2);
        Near.Equal(dropped, taken.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, -0.5f), kept.Transform.LocalPosition);
    }

    [Fact]
    public void An_item_placed_by_the_level_is_pooled_like_a_spawned_one()
    {
        var (pool, placed) = (ItemPool.Get(Player), Live<Item>());
        pool.Recycle(placed);
        Assert.False(placed.SceneObject.ActiveSelf);
        // The pool tells items apart by prefab: a request for an apple must not hand out the
        // recycled item, but one for its own prefab must.
        Assert.NotSame(placed, Spawn(_apple));
        Assert.Same(placed, Spawn(placed.PrefabReference!));
        Assert.True(placed.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Thirty items in half a second make 60 per second. Two items would make only 4 per second, so
    /// the least pace of 6 applies.
    /// </summary>
    [Theory]
    [InlineData(true, 30, 60f)]
    [InlineData(false, 30, 60f)]
    [InlineData(true, 2, 6f)]
    public void A_load_moves_in_half_a_second_or_at_the_least_pace(bool collects, int load, float rate)
    {
        var (giver, receiver) = Meet(collects, out var visitor);
        Fill(giver, _apple, load);
        visitor.Transform.Position = Vector3.Zero;
        // The first step only lets the two stacks come into contact; the count of moved items
        // starts after it.
        Sandbox.Step(1, Time.FixedDelta);

        for (var step = 1; step < 30; step++)
        {
            Sandbox.Step(1, Time.FixedDelta);
            // The added 1 is the item that moves at once. At a rate of 6, the second is due after
            // a sixth of a second. The 0.01 either way absorbs rounding where the due count is
            // just about to reach a whole number.
            var due = step * Time.FixedDelta * rate + 1f;
            Assert.InRange(receiver.ItemCount, Math.Min(load, (int)(due - 0.01f)), Math.Min(load, (int)(due + 0.01f)));
            Assert.Equal(load, giver.ItemCount + receiver.ItemCount);
        }
    }

    [Fact]
    public void A_transfer_moves_what_fits_for_as_long_as_the_stacks_meet()
    {
        var (giver, receiver) = Meet(collects: true, out var visitor);
        receiver.maxCount = 2;
        receiver.AddAcceptableClass(_apple.Class!);
        giver.AddAcceptableClass(_apple.Class!);
        giver.AddAcceptableClass(_pear.Class!);
        Fill(giver, _pear, 1);
        Enter(visitor);
        // These apples arrive after the stacks met with only a pear to offer, which the receiver
        // refuses. They don't start a transfer until the visitor leaves and enters again.
        var apples = Fill(giver, _apple, 5);
        Sandbox.Run(1);
        Assert.Equal(0, receiver.ItemCount);

        Leave(visitor);
        Enter(visitor);
        Sandbox.Run(1);
        Assert.Equal((4, 2), (giver.ItemCount, receiver.ItemCount));

        // With one place free again, the running transfer pulls the apple back without a new
        // entry, and does so without allocating.
        Assert.Equal(0, AllocatedBy(() =>
        {
            receiver.RemoveItem(apples[0]);
            giver.AddItem(apples[0]);
            Sandbox.Step(20);
        }));
        Assert.Same(receiver, apples[0].Container);

        // Disabling the collider must end the meeting like a departure, so the room made
        // afterwards stays unused.
        visitor.Require<Collider3D>().Enabled = false;
        Sandbox.Step(2);
        receiver.maxCount = 10;
        Sandbox.Run(1);
        Assert.Equal(2, receiver.ItemCount);
    }

    private static Item Goods(string name) => new TemplateBuilder(name).Add(new Item { Class = new ItemClass() });

    private Item Spawn(Item goods) => ItemPool.Get(Player).SpawnItem(goods, Player.Transform, Vector3.Zero);

    private Item[] Fill(BaseItemStack stack, Item goods, int count)
    {
        // The array is filled at once, so each item is spawned a single time although the array is
        // read again later.
        Item[] items = [.. Enumerable.Range(0, count).Select(_ => Spawn(goods))];
        Assert.All(items, item => Assert.True(stack.AddItem(item)));
        return items;
    }

    private BaseItemStack Stack(BaseItemStack? stack = null) =>
        Visitor().Add(stack ?? new BaseItemStack { detectable = true });

    private GridItemStack Grid()
    {
        var holder = Visitor();
        return holder.Add(new GridItemStack
        {
            bottomItemCount = new(3, 2),
            gridDimension = new(1f, 0.5f, 1f),
            itemParent = holder.Transform,
        });
    }

    /// <summary>A stack at the origin that collects or deposits, and one that has yet to come there.</summary>
    private (BaseItemStack Giver, BaseItemStack Receiver) Meet(bool collects, out BaseItemStack visitor)
    {
        var own = Stack();
        var zone = own.Require<Collider3D>();
        own.Transform.Position = Vector3.Zero;
        // The explicit type argument gives the two unrelated component types of the conditional a
        // common type.
        own.SceneObject.Add<Behaviour>(collects
            ? new AutoItemCollector { stack = own, trigger = zone }
            : new AutoItemDepositer { stack = own, trigger = zone });
        visitor = Stack();
        return collects ? (visitor, own) : (own, visitor);
    }

    private sealed class NoBadOnes : Asset, BaseItemStack.IFilter
    {
        public bool CanContain(Item item) => item.Name != "bad";
    }
}
