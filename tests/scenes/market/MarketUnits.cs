/*
 * Assembles the templates of the market's units: orchard, patch, two stalls and till. Ranks comes
 * first in each, since it adds a part per rank, the animator and the prices, and returns the unit
 * that the signs need. Harvest or Shelf then adds the goods, and MarketSigns the matching pad,
 * button or popup. The pumpkin stall has a single rank and no upgrader. Positions are relative to
 * the unit's root.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.Physics;
using Tarvo.IdleGame;
using Tarvo.IdleGame.AI;
using Vromfest.Content;
using Vromfest.Content.Audio;
using Vromfest.Content.Effects;
using Vromfest.Content.Models;

namespace Vromfest.Scenes.Market;

/// <summary>The templates of the market's units, each sold by another kind of upgrader.</summary>
internal static class MarketUnits
{
    /// <summary>
    /// The centre is raised by half the height of 1, so a zone given a centre on the ground reaches
    /// from y = 0 to y = 1.
    /// </summary>
    public static BoxCollider3D Zone(Vector3 center, float width, float depth) =>
        new() { IsTrigger = true, Center = center + Vector3.Up * 0.5f, Size = new(width, 1f, depth) };

    public static AnimationBasedUnit Orchard()
    {
        Vector3[] trees = [new(0f, 0f, 1.5f), new(1.45f, 0f, 2.5f), new(-1.4f, 0f, 2.7f)];
        var root = new TemplateBuilder("orchard");
        // Prices and places run in parallel: rank 1 costs 90 and puts its tree at the second
        // place. A price without a place would index past the end of the array.
        var unit = Ranks(root, [0, 90, 240], rank => MarketModels.AppleTree(), trees);
        Harvest(root, MarketGoods.Apple, [.. trees.Select(tree => tree + Vector3.Up * 1.5f)]);
        MarketSigns.GradualPad(root.Child("pad").At(2.3f, 0f, -0.3f), unit);
        return unit;
    }

    public static AnimationBasedUnit Patch()
    {
        Vector3[] beds = [new(0f, 0f, 1.2f), new(0f, 0f, 2.15f), new(0f, 0f, 3.1f)];
        var root = new TemplateBuilder("patch");
        var unit = Ranks(root, [0, 15, 70], rank => MarketModels.PumpkinBed(), beds);
        Harvest(root, MarketGoods.Pumpkin, beds);
        MarketSigns.Button(root.Child("button").At(0f, 1.2f, 3.3f), unit);
        return unit;
    }

    public static AnimationBasedUnit AppleStall()
    {
        var root = new TemplateBuilder("apple stall");
        // Without places all the parts share the root's origin, so each rank's mesh is built onto
        // those before it.
        var unit = Ranks(root, [0, 30, 80], rank => MarketModels.Stall(rank, Palette.Red));
        Shelf(root, MarketGoods.Apple);
        MarketSigns.WaitingPad(root.Child("pad").At(-0.75f, 0f, -2.6f), unit);
        return unit;
    }

    public static AnimationBasedUnit PumpkinStall()
    {
        var root = new TemplateBuilder("pumpkin stall");
        var unit = Ranks(root, [0], _ => MarketModels.Stall(1, Palette.Teal));
        // Not named as a rank part, so no clip switches or scales it: the table simply stands
        // there while the rest of the stall pops up.
        root.Child("table").Model(MarketModels.Stall(0, Palette.Teal));
        Shelf(root, MarketGoods.Pumpkin);
        return unit;
    }

    /// <summary>Its origin is where customers stand to pay.</summary>
    public static AnimationBasedUnit Till()
    {
        var counter = new Vector3(1.6f, 0f, 0.1f);
        var root = new TemplateBuilder("till");
        // All three ranks rise on the same spot, beside the origin where customers stand.
        var unit = Ranks(root, [0, 25, 110], MarketModels.Counter, [counter, counter, counter]);
        MarketPeople.Cashier(root.Child("cashier").At(counter + new Vector3(-0.2f, 0.1f, 0.75f)).Rotated(0f, 200f, 0f));

        // The mat has its own zone, apart from the small one on the root that carries the
        // CustomerAction, so paying customers and the keeper are told apart by place. It must be
        // there before PopupMat adds the opener.
        var mat = root.Child("mat").At(counter + new Vector3(-0.15f, 0f, -1.3f)).With(Zone(Vector3.Zero, 0.7f, 0.5f));
        var pile = root.Child("pile").At(counter + new Vector3(-0.1f, 0.84f, -0.1f))
            .Rotated(Quaternion.LookRotation(Vector3.Up, Vector3.Right));
        var glitter = root.Child("glitter").At(counter + new Vector3(0.3f, 1f, 0f));
        // The till's prices need one entry for each rank above, as Sell indexes them by rank:
        // three items at rank 1 bring 3 * 6 = 18.
        root.With(Zone(Vector3.Zero, 0.4f, 0.3f)).With(new CustomerAction { target = MarketGoods.Till }).With(new Till
        {
            prices = [4, 6, 9],
            coin = new TemplateBuilder("coin").Model(MarketModels.CoinRoll()).Add<Body3D>(),
            pile = pile.Add(new ObjectStack { itemSpace = 0.21f, rowCount = 5, collectAnimTime = 0.7f }),
            mat = MarketSigns.PopupMat(mat, unit),
            emptiedEffect = glitter.Together(glitter.Particles(ParticleStyles.Stars), glitter.Sound(Sounds.Coin)),
        });
        return unit;
    }

    /// <summary>A unit to which each rank adds a part that pops up.</summary>
    private static AnimationBasedUnit Ranks(
        TemplateBuilder root, int[] prices, Func<int, Mesh> partOf, Vector3[]? places = null)
    {
        var clips = new AnimationClip[prices.Length];
        for (var rank = 0; rank < prices.Length; rank++)
        {
            // The name from Part ties together the child, the clip that scales it and the state
            // hash in the rank's info. All three must go through Part, or a rank would play
            // nothing.
            root.Child(Part(rank)).At(places?[rank] ?? Vector3.Zero).Model(partOf(rank));
            clips[rank] = new AnimationClip(Part(rank), 0.45f).Scale(Part(rank), Ease.Overshoot.Between(0.05f, 1f));
            // Every clip sets every part, so a state shows the right picture whichever state came
            // before it. With three ranks, the clip for rank 1 turns parts 0 and 1 on and part 2
            // off.
            for (var part = 0; part < prices.Length; part++)
                clips[rank].Active(Part(part), part <= rank);
        }

        var puff = root.Child("puff").At(places?[0] ?? Vector3.Zero).Scaled(1.5f);
        return root.Add(new AnimationBasedUnit
        {
            animator = root.Add(new Animator { Machine = new StateMachine(clips) }),
            upgradeEffect = puff.Together(
                puff.Particles(ParticleStyles.Puff, ParticleStyles.Stars), puff.Sound(Sounds.Pop)),
            ranks =
            [
                .. prices.Select((price, rank) => new AnimationBasedUnit.RankInfo
                {
                    animationState = NameHash.Of(Part(rank)),
                    cost = MarketGoods.Price(price),
                }),
            ],
        });

        static string Part(int rank) => $"rank {rank}";
    }

    private static void Harvest(TemplateBuilder root, Item goods, Vector3[] plants)
    {
        var crate = root.Child("crate").OnLayer(MarketLayers.Crops).Model(MarketModels.Crate())
            .With(Zone(Vector3.Zero, 1.8f, 1.6f));
        // Twelve items over 3 by 2 cells make two layers; the crop's start count of 9 leaves room
        // for three more.
        var stack = crate.Stack(Vector3.Up * 0.14f, new(3, 2), capacity: 12, goods);
        stack.detectable = true;
        root.With(new Crop { goods = goods, stack = stack, startCount = 9, plants = plants });
    }

    private static void Shelf(TemplateBuilder root, Item goods)
    {
        // The stack's own place is where customers head for, in front of the table.
        var front = new Vector3(0f, 0f, -1f);
        // The shelf node sits at z = -1, so offsets inside it are shifted back: the zone's centre
        // ends up at -1 + 0.7 = -0.3 from the root.
        var shelf = root.Child("shelf").At(front).OnLayer(MarketLayers.Shelves).With(Zone(-front * 0.7f, 2.9f, 1.6f));
        // Subtracting front undoes the node's shift, which puts the goods at z = -0.08 from the
        // root, on the table, while the node stays where customers head.
        var stack = shelf.Stack(new Vector3(0f, 0.72f, -0.08f) - front, new(5, 2), capacity: 20, goods);
        stack.detectable = true;
        root.Child("floor").With(Zone(Vector3.Zero, 1f, 1f)).With(new ShopStackDepositer());
        root.With(Zone(front + Vector3.Forward * 0.25f, 1.2f, 0.2f))
            .With(new CustomerAction { target = MarketGoods.Shelf })
            .With(new Crop { goods = goods, stack = stack, startCount = 8 });
    }
}
