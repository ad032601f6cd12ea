using Tarvo;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Particles;
using Tarvo.Vromfest;
using Vromfest.Content.Effects;
using Vromfest.Content.Models;

namespace Vromfest.Content.Arena;

/// <summary>The bikes of the cage, which the races borrow. Standing still, one is at its origin and faces +x.</summary>
public static class BikeTemplates
{
    /// <summary>In the order of their type ids.</summary>
    public static CircularMovement[] All => Array.ConvertAll(Enum.GetValues<BikeKind>(), For);

    private static StateMachine Payment => Runtime.Current.Assets.Shared("arena/animations/payment", () =>
    {
        var machine = new StateMachine();
        var hidden = machine.State(new AnimationClip("hidden").TintAlpha("text", HermiteCurve.Constant(0f)));
        // The anchor lifts the text, by as much as the cage has room for. It pops up at nearly its full size and
        // fades only at the very end, so that it can be read from its first frame to its last few.
        var rising = machine.State(new AnimationClip(PaymentAnchor.Rising, 0.7f)
            .Scale("text", Ease.Overshoot.Between(0.85f, 1f).During(0f, 0.2f))
            .TintAlpha("text", Ease.In.Between(1f, 0f).During(0.9f, 1f)));
        machine.FromAny(rising.Then(hidden)).On("score");
        return machine;
    });

    public static CircularMovement For(BikeKind kind) =>
        Runtime.Current.Assets.Shared($"arena/bikes/{kind}", () => Build(kind)).Require<CircularMovement>();

    /// <summary>Draws a bike and its rider at a node, at the size they have in the cage. Returns the helmet.</summary>
    public static MeshRenderer Bike(this TemplateBuilder node, BikeKind kind) => node
        .Child("model").Scaled(BikeModels.Scale).Model(BikeModels.For(kind))
        .Child("helmet").At(BikeModels.HeadOf(kind)).Model(BikeModels.Helmet, tint: BikeModels.HelmetColorOf(kind))
        .SceneObject.Require<MeshRenderer>();

    /// <summary>The streak in a bike's colour behind its rear wheel.</summary>
    public static ParticleEmitter Streak(this TemplateBuilder node, BikeKind kind) => node
        .Child("streak").At(new Vector3(-1.05f, 0.55f, 0f) * BikeModels.Scale)
        .Add(new ParticleEmitter { Style = ArenaParticles.Streak, Tint = BikeModels.ColorOf(kind) });

    private static Template Build(BikeKind kind)
    {
        var tuning = ArenaTuning.Bikes[(int)kind];
        var root = new TemplateBuilder(kind.ToString());
        var rider = root.Child("rider");
        var payment = root.Child("payment");
        var bike = root.Add(new CircularMovement
        {
            childObject = rider.Transform,
            helmetRenderer = rider.Bike(kind),
            income = tuning.Income,
            timeToReach = tuning.LapSeconds,
            increasedSpeed = tuning.LapSeconds * ArenaTuning.SpeedUpShare,
            stats = new() { level = (int)kind, speed = tuning.Speed, endurance = tuning.Endurance },
            spawnEffect = rider.Child("spawn").Scaled(0.2f).Add(new ParticleEmitter { Style = ParticleStyles.Puff }),
            smokeEffect = rider.Child("smoke").At(new Vector3(-1.1f, 0.5f, 0f) * BikeModels.Scale)
                .Add(new ParticleEmitter { Style = ArenaParticles.Exhaust }),
            trailEffect = rider.Streak(kind),
            scoreSpawnPos = payment.Transform,
            scoreText = PaymentText(payment.Child("score")),
            minimumMoneyColor = Palette.Green.Lighter(0.65f),
            maximumMoneyColor = Palette.Yellow.Lighter(0.2f),
            maximumMoneyForColor = ArenaTuning.Bikes[^1].Income,
            MoneyVibration = new ReusableReference(ArenaEffects.Lap),
        });
        payment.Add(new PaymentAnchor { bike = bike });
        root.Add(new BikeShadow { bike = bike, body = bike.helmetRenderer.Transform.Parent!.Require<Renderer>() });
        return root.Build();
    }

    private static Animator PaymentText(TemplateBuilder node)
    {
        node.Child("text").Add(new TextRenderer
        {
            Order = 2,
            Style = new TextStyle
            {
                Size = 0.028f * PaymentAnchor.Depth,
                OutlineColor = Palette.Ink,
                OutlineWidth = 0.09f,
            },
        });
        return node.Add(new Animator { Machine = Payment });
    }
}
