/*
 * Builds the templates of the hero and the goblin and of the arrow and bomb that the hero shoots.
 * BuildHero and BuildGoblin run alike: Body makes the physical root, Figure.Dress gives it a
 * figure, the modules for moving and attacking are added, and a Character2D added last ties them
 * together by reference. Several links are by position or by hashed name rather than by reference,
 * so the order of States and ControlModules matters. The finished templates are filed in the asset
 * store under fixed keys.
 */
using Tarvo;
using Tarvo.Animation;
using Tarvo.Engine.Physics;
using Tarvo.Platformer;
using Tarvo.Platformer.Character;
using Vromfest.Content.Effects;
using Vromfest.Content.Models;
using static Tarvo.Platformer.Character.AreaBasedAIData;
using Act = Tarvo.Platformer.Character.AreaBasedAIData.Action;

namespace Vromfest.Scenes.Platformer;

/// <summary>
/// The hero and the goblins as templates. The hero's action buttons are the sword combo, a dash, the bow, a bomb and
/// a decoy of itself; a goblin fights with a sword of its own colours and is steered by an area AI.
/// </summary>
public static class PlatformerFighters
{
    public const int HeroTeam = 0;
    public const int GoblinTeam = 1;

    /// <summary>
    /// These numbers are places in the hero's States list and in HeroPilot's button array.
    /// HeroPilot sizes that array as DecoyButton + 1 and fills it from five keys, so DecoyButton
    /// has to remain the highest.
    /// </summary>
    public const int SwordButton = 0;
    public const int DashButton = 1;
    public const int BowButton = 2;
    public const int BombButton = 3;
    public const int DecoyButton = 4;

    public const float HeroHealth = 100f;
    public const float GoblinHealth = 60f;
    public const float SwordDamage = 8f;
    public const float ArrowDamage = 10f;
    public const float BombDamage = 18f;
    public const float GoblinSwordDamage = 6f;

    /// <summary>
    /// Hashed in two places in BuildHero, once to register the clip and once to ask for it, so both
    /// must use this constant.
    /// </summary>
    private const string DecoyCast = "decoy cast";

    public static Template Hero => Runtime.Current.Assets.Shared("platformer/hero", BuildHero);

    public static Template Goblin => Runtime.Current.Assets.Shared("platformer/goblin", BuildGoblin);

    private static Template BuildHero()
    {
        var root = Body("hero", HeroTeam, out var collider);
        var animation = Figure.Dress(root, FigureModels.Hero);
        var (walk, climb) = (root.Add(new Side2DMove
        {
            walkSpeed = 6.5f,
            groundForce = 60f,
            airForce = 30f,
            landingAnimation = FigureClips.Land,
            walkAnimation = FigureClips.Walk,
            walkAnimMultiplayer = 0.9f,
        }), root.Add(new ClimbFromCorner
        {
            setups =
            [
                new()
                {
                    // The cliff is 2.4 high (HighTop 4 less PlateauTop 1.6) and the pit's walls
                    // are 3 (4 less PitFloor 1). A limit below 3 would leave the pit walls taller
                    // than the hero may climb.
                    climbAnimation = FigureClips.Climb, climbedOffset = new(0.45f, 1.2f), maxHeight = 3f,
                    duration = 0.35f,
                },
            ],
        }));
        var jump = root.Add(new Side2DJump
        {
            jumpStartVelocity = 10f,
            jumpEndVelocity = 4f,
            jumpInputTime = 0.22f,
            airJumpCount = 1,
            jumpAnimation = FigureClips.Jump,
        });
        // The first two blows reach ahead only: the slash covers x from 0.25 to 1.55. The spin's
        // box is centred on the hero and covers 1.5 to either side, and in return its pace of 0.6
        // stretches it from 0.4 to 0.6 seconds.
        var sword = root.Add(new MeleeAttack
        {
            damage = SwordDamage,
            comboResetTime = 0.35f,
            attacks =
            [
                Blow(root, FigureClips.Slash, new(0.9f, 0.9f), new(1.3f, 1.5f)),
                Blow(root, FigureClips.Upswing, new(0.9f, 1.1f), new(1.3f, 1.7f)),
                Blow(root, FigureClips.Spin, new(0f, 0.9f), new(3f, 1.5f), 0.6f),
            ],
        });
        // The three phases add up to 0.42 seconds. The hit box is a child of the hero and so
        // travels with the dash.
        var dash = root.Add(new DashAttack
        {
            sequence = Split(FigureClips.Dash, 0.08f, 0.22f, 0.12f),
            damage = SwordDamage,
            distance = 4f,
            trigger = HitBox(root, "dash hit box", new(0.7f, 0.9f), new(1.2f, 1.4f)),
        });
        var bow = root.Add(new RangeAttack
        {
            projectile = new(Arrow()),
            shootOffset = new(0.55f, 1.15f),
            times = Split(FigureClips.Shoot, 0.2f, 0.05f, 0.2f),
            damage = ArrowDamage,
            shootData = new ProjectileShootData { speed = 18f, angle = 25f, reduceRate = 0.05f },
        });
        var bombs = root.Add(new RangeAttack
        {
            projectile = new(Bomb()),
            shootOffset = new(0.2f, 1.5f),
            times = Split(FigureClips.Throw, 0.2f, 0.05f, 0.25f),
            damage = BombDamage,
            shootData = new ProjectileShootData
            {
                speed = 12f,
                angle = 55f,
                reduceRate = 0.2f,
                aimMode = ProjectileShootData.AimMode.ReduceSpeed,
            },
        });
        // The decoy is data and not a component with a clip of its own, so its cast finds the clip
        // through this hash. Two durations make Split end the phases at half and at the whole of
        // the clip.
        root.Add(new CharacterMappings
        {
            animations =
            [
                new() { hash = NameHash.Of(DecoyCast), spliter = Split(FigureClips.Cast, 0.25f, 0.25f) },
            ],
        });
        // The 1 in aiControlModuleIndex is the place of decoyBrain in the ControlModules list
        // below. Reordering that list means changing this number.
        var decoy = DataAsset.Create<DecoyModuleData>();
        (decoy.duration, decoy.aiControlModuleIndex, decoy.spawnVelocity) = (4f, 1, new Vector2(-4f, 5f));
        (decoy.defansMultiplayer, decoy.attackMultiplayer) = (0.5f, 0.5f);
        // Two durations, to match the two divisions registered for the same hash above.
        decoy.castDurations = new AnimationSplitDurations
        {
            splitterId = NameHash.Of(DecoyCast),
            durations = [0.25f, 0.25f],
        };
        decoy.SpawnEffect = new ReusableReference(EffectTemplates.SmokePuff);

        var pilot = root.Add(new HeroPilot());
        // Added disabled, so that the pilot steers the hero while the brain is ready at its index
        // for the decoy.
        var decoyBrain = Brain(root, GoblinHunt(), enabled: false);
        // States stand in the order of the button constants: sword 0, dash 1, bow 2, bombs 3,
        // decoy 4. A state inserted in the middle would shift those after it to other buttons. The
        // decoy goes in as module data because it is an asset, while the others are components on
        // this root.
        root.Add(new Character2D
        {
            BodyCollider = collider,
            Animation = animation,
            MoveModules = new EngineObject[] { walk, climb },
            JumpModules = new EngineObject[] { jump },
            ControlModules = new EngineObject[] { pilot, decoyBrain },
            DamageHandler = Hurt(root, knockback: -5f),
            States =
            [
                new() { module = sword }, new() { module = dash }, new() { module = bow }, new() { module = bombs },
                new() { _moduleData = decoy },
            ],
        }).MaxHealth = HeroHealth;
        return root.Build();
    }

    private static Template BuildGoblin()
    {
        var root = Body("goblin", GoblinTeam, out var collider);
        // The scale is given to the figure alone. The capsule from Body stays 1.6 tall, while the
        // goblin is drawn about 1.73 tall.
        var animation = Figure.Dress(root, FigureModels.Goblin, scale: 1.08f);
        var walk = root.Add(new Side2DMove
        {
            walkSpeed = 2.6f,
            landingAnimation = -1,
            walkAnimation = FigureClips.Walk,
            walkAnimMultiplayer = 1.6f,
        });
        // A pace of 0.7 makes a swing last about 0.53 seconds against the hero's 0.4, with most of
        // the extra time in the wind-up, where a player can see it coming. It must be the first
        // state, since the hunt rules press action 0.
        var sword = root.Add(new MeleeAttack
        {
            damage = GoblinSwordDamage,
            attacks =
            [
                Blow(root, FigureClips.Slash, new(0.9f, 0.9f), new(1.2f, 1.5f), 0.7f),
                Blow(root, FigureClips.Upswing, new(0.9f, 1.1f), new(1.2f, 1.6f), 0.7f),
            ],
        });
        var brain = Brain(root, GoblinHunt(), enabled: true);
        root.Add(new Character2D
        {
            BodyCollider = collider,
            Animation = animation,
            MoveModules = new EngineObject[] { walk },
            JumpModules = Array.Empty<EngineObject>(),
            ControlModules = new EngineObject[] { brain },
            DamageHandler = Hurt(root, knockback: -6f),
            States = [new() { module = sword }],
        }).MaxHealth = GoblinHealth;
        return root.Build();
    }

    /// <summary>A body with its origin at its feet, on the characters' layer, that only its modules move.</summary>
    private static TemplateBuilder Body(string name, int team, out Collider2D collider)
    {
        var root = new TemplateBuilder(name).OnLayer(PlatformerLayers.Characters);
        // The offset is half the height, which puts the bottom of the capsule at the origin, so a
        // fighter can be placed by the height of the ground. With no friction the body does not
        // cling to walls it is pushed against.
        collider = root.Add(new CapsuleCollider2D
        {
            Size = new Vector2(0.6f, 1.6f),
            Offset = new Vector2(0f, 0.8f),
            Material = new PhysicsMaterial2D { Friction = 0f },
        });
        // Frozen rotation keeps the capsule upright when it is hit or stands on the slope.
        root.Add(new Body2D
        {
            Constraints = BodyConstraints2D.FreezeRotation,
            GravityScale = 3f,
            Drag = 0f,
            Interpolate = true,
        });
        root.Add(new TeamMember { team = team });
        return root;
    }

    private static GenericDamageHandler Hurt(TemplateBuilder root, float knockback) => root.Add(
        new GenericDamageHandler
        {
            damageEffect = new ReusableReference(EffectTemplates.Hit),
            takeDamageAnimation = FigureClips.Hurt,
            dieAnimation = FigureClips.Death,
            takeDamageAnimTime = 0.3f,
            knockbackVelocity = knockback,
        });

    /// <summary>
    /// Pace divides the wind-up and the recovery but leaves the blow at 0.1 seconds, so a slower
    /// swing is easier to read without hurting for longer. At 0.7 the phases are about 0.23, 0.1
    /// and 0.2 seconds. Pace must be above zero.
    /// </summary>
    private static MeleeAttack.AttackSetup Blow(
        TemplateBuilder root, int animation, Vector2 center, Vector2 size, float pace = 1f) => new()
        {
            trigger = HitBox(root, $"hit box {animation}", center, size),
            times = Split(animation, 0.16f / pace, 0.1f, 0.14f / pace),
        };

    /// <summary>A wind-up, the blow itself and a recovery, which reach the clip's 40, 65 and 100 per cent.</summary>
    private static AnimationSpliter Split(int animation, params float[] seconds) => new()
    {
        animation = animation,
        divisions = seconds.Length == 2
            ? [new(seconds[0], 0.5f), new(seconds[1], 1f)]
            : [new(seconds[0], 0.4f), new(seconds[1], 0.65f), new(seconds[2], 1f)],
    };

    /// <summary>
    /// The centre is measured from the fighter's feet. The box is a trigger, so it reports a touch
    /// without pushing, and its layer is set by PlatformerLayers.Apply to meet characters only.
    /// </summary>
    private static BoxCollider2D HitBox(TemplateBuilder root, string name, Vector2 center, Vector2 size) =>
        root.Child(name).At(center.x, center.y, 0f).OnLayer(PlatformerLayers.HitBoxes)
            .Add(new BoxCollider2D { IsTrigger = true, Size = size });

    /// <summary>
    /// The brain sits on a child of its own and looks for targets on the detection layer, apart
    /// from the hit boxes, so that a sword does not strike the area by which an AI notices others.
    /// </summary>
    private static AreaBasedAI Brain(TemplateBuilder root, AreaBasedAIData data, bool enabled)
    {
        var brain = root.Child("brain").Add(new AreaBasedAI { data = data, TriggerLayer = PlatformerLayers.Detection });
        brain.Enabled = enabled;
        return brain;
    }

    /// <summary>Close ahead: swing. Further ahead: walk up. Behind: turn round and walk.</summary>
    private static AreaBasedAIData GoblinHunt() => Runtime.Current.Assets.Shared("platformer/goblin hunt", () =>
    {
        // One asset serves the goblins and the hero's decoy, so a change to these rules alters
        // both.
        var data = DataAsset.Create<AreaBasedAIData>();
        data.Name = "platformer/goblin hunt";
        // Notices a target within 6 to either side but lets go only beyond 9. The wider release
        // area keeps a target at the edge from being found and lost over and over.
        data.detectArea = new Rect(-6f, -2f, 12f, 5f);
        data.releaseArea = new Rect(-9f, -4f, 18f, 9f);
        // Along x the areas run from 0 to 1.6, 1.2 to 6.2 and -6 to 0, which leaves no gap across
        // the detection width. Between 1.2 and 1.6 swinging and walking both apply, and swinging
        // has three times the weight.
        data.rules =
        [
            new Rule
            {
                area = new Rect(0f, -1f, 1.6f, 3f),
                weight = 3f,
                actions = Seq(new Act(ActionType.ActionPress, 0f), new Act(ActionType.WaitForAction),
                    new Act(ActionType.ActionRelease, 0f), new Act(ActionType.WaitTime, 0.5f)),
            },
            new Rule
            {
                area = new Rect(1.2f, -1f, 5f, 3f),
                weight = 1f,
                actions = Seq(new Act(ActionType.WalkInputX, 1f), new Act(ActionType.WaitWhileTargetInside, 0.6f)),
            },
            new Rule
            {
                area = new Rect(-6f, -1f, 6f, 3f),
                weight = 1f,
                actions = Seq(new Act(ActionType.WalkInputX, 1f), new Act(ActionType.WaitTime, 0.3f)),
            },
        ];
        // Sets the walk input back to 0, as a walking rule may have left it at 1.
        data.defaultActions = Seq(new Act(ActionType.WalkInputX, 0f), new Act(ActionType.WaitTime, 0.3f));
        return data;
    });

    private static ActionSequence Seq(params Act[] actions) => new() { actions = actions };

    /// <summary>
    /// The key ends in "shot" to stay apart from "platformer/arrow", under which the mesh is filed.
    /// At the bow's speed of 18, a life of 3 seconds allows a flight of some 54 units, well past
    /// HeroPilot.AimRange.
    /// </summary>
    public static Projectile Arrow() => Runtime.Current.Assets.Shared("platformer/arrow shot", () =>
    {
        var root = Shot("arrow", 0.12f);
        root.Model(FigureModels.Arrow);
        root.Add(new Projectile { life = 3f, afterHitLife = 1.5f });
        return root.Build();
    }).Require<Projectile>();

    /// <summary>
    /// The collider's radius of 0.25 equals that of the bomb's modelled ball.
    /// </summary>
    private static BombProjectile Bomb() => Runtime.Current.Assets.Shared("platformer/bomb shot", () =>
    {
        var root = Shot("bomb", 0.25f);
        root.Model(FigureModels.Bomb);
        root.Add(new BombProjectile
        {
            effectRadius = 2.2f,
            mode = BombProjectile.Mode.DontExplodeOnCharacter,
            afterHitLife = 0f,
            effect = new ReusableReference(BlastEffect()),
        });
        return root.Build();
    }).Require<BombProjectile>();

    /// <summary>
    /// The common base of both shots. The collider is a trigger, so a shot notices what it meets
    /// without shoving it; the caller adds the mesh and the projectile component.
    /// </summary>
    private static TemplateBuilder Shot(string name, float radius)
    {
        var root = new TemplateBuilder(name).OnLayer(PlatformerLayers.Projectiles);
        root.Add(new Body2D { Mass = 0.1f, Interpolate = true });
        root.Add(new CircleCollider2D { IsTrigger = true, Radius = radius });
        return root;
    }

    /// <summary>
    /// The particles are made first because BlastFlash keeps a reference to them.
    /// </summary>
    private static AReusableItem BlastEffect() => EffectTemplates.Shared("platformer blast", root =>
    {
        var sparks = root.Particles(ParticleStyles.Sparks, ParticleStyles.Smoke);
        return root.Add(new BlastFlash { sparks = sparks });
    });
}
