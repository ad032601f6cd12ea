/*
 * Assembles the market's figures as templates. Body shapes a torso, head and arms, Tray lays a
 * board on the hands, and Figure adds the legs and the animation that all of them share. Keeper
 * and Customer then put a stack on that tray and a trigger around the figure, through which goods
 * are collected; the keeper has a second trigger for giving them away. The cashier is only a
 * figure, built onto a node that the caller supplies.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.Navigation;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup;
using Tarvo.IdleGame;
using Tarvo.IdleGame.AI;
using Vromfest.Content.Models;
using static Vromfest.Content.Palette;

namespace Vromfest.Scenes.Market;

/// <summary>The keeper, the cashier and the customers: figures that face +z and hold their hands out.</summary>
internal static class MarketPeople
{
    private static readonly Vector3 s_head = new(0f, 1.14f, 0f);
    /// <summary>
    /// Both the tray and the floor of the carried stack are placed from here. The tray's top comes
    /// 0.01 higher, so the goods do not seem to float.
    /// </summary>
    private static readonly Vector3 s_hands = new(0f, 0.58f, 0.48f);

    public static Keeper Keeper()
    {
        var root = new TemplateBuilder("keeper");
        Figure(root, Blue, Blue.Darker(), Tray(Body(Blue, Skin, Wood))
            .Cylinder(Yellow, s_head + Vector3.Up * 0.17f, s_head + Vector3.Up * 0.21f, 0.42f, sides: 16)
            .Cone(Yellow, s_head + Vector3.Up * 0.2f, s_head + Vector3.Up * 0.42f, 0.26f, 0.2f)
            .Cylinder(Red, s_head + Vector3.Up * 0.21f, s_head + Vector3.Up * 0.28f, 0.265f));
        // Twelve items in layers of two pile up six layers high.
        var load = root.Stack(s_hands, new(2, 1), capacity: 12, MarketGoods.Apple, MarketGoods.Pumpkin);
        // Picking and stocking need separate triggers, since a collider has one layer:
        // MarketLayers cuts Picking off from the shelves and Stocking from the crops. With a
        // single trigger he would take back the goods he had just put out.
        var picking = root.Child("picking").OnLayer(MarketLayers.Picking).Add(Reach(0.5f));
        var stocking = root.Child("stocking").OnLayer(MarketLayers.Stocking).Add(Reach(0.5f));
        return root.With(Reach(0.3f))
            .With(new NavAgent { Speed = 4.6f, Acceleration = 30f, AngularSpeed = 720f })
            .With(new AutoItemCollector { stack = load, trigger = picking })
            .With(new AutoItemDepositer { stack = load, trigger = stocking })
            .Add(new Keeper
            {
                load = load,
                wallet = root.Add(new WalletComponent { moneyUnits = MarketGoods.Money, persistent = true }),
            });
    }

    public static void Cashier(TemplateBuilder node) => Figure(node, White, Slate, Body(White, Wood, Ink)
        .Ellipsoid(Red, s_head + Vector3.Up * 0.2f, new(0.29f, 0.17f, 0.29f))
        .Box(Red, s_head + new Vector3(0f, 0.17f, 0.3f), new(0.34f, 0.04f, 0.2f), 0.015f));

    public static CustomerList Customers()
    {
        // A skin tone halfway between the two colours, for one browser and one cook.
        var tan = Color.Lerp(Skin, Wood, 0.5f);
        BaseAI[] browsers =
        [
            Customer(Pink, Skin, Yellow, hasBun: true, wants: 2),
            Customer(Green, Wood, Ink, hasBun: false, wants: 2),
            Customer(Purple, Skin, Orange, hasBun: false, wants: 2),
            Customer(Teal, tan, Wood.Darker(0.5f), hasBun: true, wants: 2),
        ];
        // Cooks carry up to four items where browsers carry two, but their rate is 1 against the
        // browsers' 4.
        BaseAI[] cooks = [Customer(Orange, Skin, Cloud, true, wants: 4), Customer(Yellow, tan, Ink, false, wants: 4)];
        return new CustomerList
        {
            customers =
            [
                new() { customerName = "browser", customerRate = 4f, customerPrefabs = browsers },
                new() { customerName = "cook", customerRate = 1f, customerPrefabs = cooks },
            ],
        };
    }

    private static BaseAI Customer(Color shirt, Color skin, Color hair, bool hasBun, int wants)
    {
        var root = new TemplateBuilder("customer").Tagged(BaseAI.c_tag).With(Reach(0.3f));
        var body = Tray(Body(shirt, skin, hair));
        Figure(root, shirt, Slate, hasBun ? body.Sphere(hair, s_head + new Vector3(0f, 0.33f, -0.1f), 0.15f, 8) : body);
        // What a customer wants is simply the capacity of the basket. No goods are named, so the
        // list of acceptable items stays empty, unlike the keeper's.
        var basket = root.Stack(s_hands, new(2, 1), wants);
        // Not put on the Picking layer as the keeper's is, because that layer does not meet the
        // shelves, where customers have to take their goods.
        var picking = root.Child("picking").Add(Reach(0.3f));
        return root.With(new AutoItemCollector { stack = basket, trigger = picking })
            .With(new Shopper { basket = basket })
            .Add(new BaseAI
            {
                Agent = root.Add(new NavAgent { Speed = 2.2f }),
                currentTargetQueue = [MarketGoods.Shelf, MarketGoods.Till, MarketGoods.Exit],
            });
    }

    /// <summary>
    /// Raised by 0.5, to about the middle of the body, and a trigger, so that it notices others
    /// without pushing them.
    /// </summary>
    private static SphereCollider3D Reach(float radius) =>
        new() { IsTrigger = true, Center = Vector3.Up * 0.5f, Radius = radius };

    /// <summary>
    /// The hair is larger than the head but set back by 0.07: its front ends at z = 0.22 and the
    /// face at 0.28, which leaves the face showing.
    /// </summary>
    private static ModelBuilder Body(Color shirt, Color skin, Color hair) => new ModelBuilder()
        .Ellipsoid(shirt, new(0f, 0.62f, 0f), new(0.25f, 0.33f, 0.21f), sides: 10)
        .Sphere(skin, s_head, 0.28f)
        .Ellipsoid(hair, s_head + new Vector3(0f, 0.08f, -0.07f), new(0.3f, 0.27f, 0.29f))
        .Ellipsoid(Red.Darker(), s_head + new Vector3(0f, -0.11f, 0.25f), new(0.06f, 0.025f, 0.02f), sides: 6)
        .Mirrored(Vector3.Right, side => side
            .Ellipsoid(Ink, s_head + new Vector3(0.1f, 0.02f, 0.25f), new(0.035f, 0.05f, 0.025f), sides: 6)
            .Capsule(shirt, new(0.23f, 0.78f, 0.02f), new(0.32f, 0.6f, 0.2f), 0.075f, sides: 6)
            .Sphere(skin, new(0.34f, 0.57f, 0.31f), 0.085f, sides: 6));

    private static ModelBuilder Tray(ModelBuilder body) =>
        body.Box(Wood.Lighter(0.15f), s_hands + Vector3.Down * 0.03f, new(0.72f, 0.08f, 0.4f), 0.025f);

    private static void Figure(TemplateBuilder node, Color shoes, Color trousers, ModelBuilder body)
    {
        // One mesh serves both legs. Its origin is the hip, so that turning the node swings the
        // leg; hung at 0.4, the sole reaches just below the ground.
        var leg = new ModelBuilder()
            .Capsule(trousers, Vector3.Zero, Vector3.Down * 0.28f, 0.09f, sides: 6)
            .Ellipsoid(shoes.Darker(), new(0f, -0.34f, 0.04f), new(0.1f, 0.07f, 0.14f), sides: 6).Build();
        node.Child("body").Model(body.Build());
        node.Child("left leg").At(-0.11f, 0.4f, 0f).Model(leg);
        node.Child("right leg").At(0.11f, 0.4f, 0f).Model(leg);

        var machine = new StateMachine();
        var stand = machine.State(new AnimationClip("stand", 1.8f, loops: true)
            .Move("body", Vector3.Up * 0.015f, Ease.Wave()));
        // Clips find their nodes by name, so these names have to match the children above. The
        // legs swing in opposition, and the body bobs twice in a cycle, once for each step.
        var walk = machine.State(new AnimationClip("walk", 0.45f, loops: true)
            .Turn("left leg", new(42f, 0f, 0f), Ease.Wave())
            .Turn("right leg", new(-42f, 0f, 0f), Ease.Wave())
            .Turn("body", new(0f, 0f, 3f), Ease.Wave())
            .Move("body", Vector3.Up * 0.025f, Ease.Wave(cycles: 2)));
        // Both transitions watch the same Walking value, one for true and one for false, so the
        // figure leaves either state as soon as the value changes.
        stand.To(walk, fade: 0.1f).When(Walker.Walking);
        walk.To(stand, fade: 0.1f).When(Walker.Walking, false);
        node.With(new Animator { Machine = machine });
    }
}
