/*
 * Builds the knight and wizard templates and sets the physics layers that decide what they can
 * see. Each property makes its weapon and passes it to Assemble, which adds the collider, body,
 * agent, model and walker, and calls Mind for the brain with its sight trigger and state machine.
 * Templates start on team 0's layers, and Join moves a fighter to its own team's. SetUpLayers has
 * to run on the current physics world for sight to tell the teams apart.
 */
using Tarvo;
using Tarvo.Animation;
using Tarvo.Combat;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Navigation;
using Tarvo.Engine.Particles;
using Tarvo.Engine.Physics;
using Tarvo.Navigation;
using Tarvo.StateMachineAI;
using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes.Skirmish;

/// <summary>The templates of the two kinds of fighter.</summary>
public static class Fighters
{
    public const int BuildingLayer = 8;
    public const float SwordDamage = 17f;
    public const float FireballDamage = 12f;

    // Each is followed by the second team's. Fighters are kept off the layers that the surface is built from.
    private const int BodyLayer = 9;
    private const int SightLayer = 11;

    /// <summary>
    /// Longer than the wizard's attack range of 4.8, so that an enemy is noticed and chased before
    /// it can be attacked.
    /// </summary>
    private const float Sight = 5.5f;
    private const float MarchingSpeed = 2.6f;

    public static Character Knight => Shared("knight", root =>
    {
        var sword = new AIMeleeAttackComponent
        {
            attackRange = 0.8f,
            damage = SwordDamage,
            attackAnimation = Swing(windUp: 0.45f, recovery: 0.4f),
        };
        Assemble(root, sword, FighterModels.KnightHead, FighterModels.KnightColors, FighterModels.SwordArm);
    });

    public static Character Wizard => Shared("wizard", root =>
    {
        var staff = new AIRangeAttackComponent
        {
            attackRange = 4.8f,
            damage = FireballDamage,
            attackAnimation = Swing(windUp: 0.6f, recovery: 0.6f),
            projectile = new Pool<FollowingProjectile> { referenceObject = Fireball() },
            // A shot lands well before the next is thrown, but one may still be on its way.
            readyShots = 2,
        };
        // These settings wait for Assemble, which creates the Character. The hat's tip is at 2.25,
        // so the bar goes up from 2.4 to 2.7 to clear it.
        var wizard =
            Assemble(root, staff, FighterModels.WizardHead, FighterModels.WizardColors, FighterModels.StaffArm);
        wizard.health = new(60f);
        wizard.healthBarModule.offset = Vector3.Up * 2.7f;
    });

    /// <summary>Lets a fighter's sight touch only buildings and the other team, which spares most overlaps.</summary>
    public static void SetUpLayers()
    {
        // Both sight rows are written in full, so earlier settings for them are lost. Layer 11
        // ends up meeting only 8 and 10, and layer 12 only 8 and 9.
        var layers = PhysicsWorld3D.Current.Layers;
        for (var layer = 0; layer < LayerMask.LayerCount; layer++)
        {
            layers.Set(SightLayer, layer, collide: layer is BuildingLayer or BodyLayer + 1);
            layers.Set(SightLayer + 1, layer, collide: layer is BuildingLayer or BodyLayer);
        }
    }

    /// <summary>Puts a fighter in team 0 or 1, and on that team's layers.</summary>
    public static void Join(this Character fighter, int team)
    {
        // Team 1 gets body layer 10 and sight layer 12. A team of 2 would put the body on 11,
        // which is a sight layer.
        fighter.Team = team;
        fighter.SceneObject.Layer = BodyLayer + team;
        fighter.ai!.SceneObject.Layer = SightLayer + team;
    }

    /// <summary>
    /// The build step only fills in the root. What it returns is dropped, and the Character is
    /// fetched from the finished object instead.
    /// </summary>
    private static Character Shared(string name, Action<TemplateBuilder> build) =>
        Runtime.Current.Assets.Shared($"skirmish/{name}", () =>
        {
            var root = new TemplateBuilder(name).OnLayer(BodyLayer);
            build(root);
            return root.Build();
        }).Require<Character>();

    private static Character Assemble(TemplateBuilder root, BaseAIAttack weapon, Mesh head, Mesh colors, Mesh arm)
    {
        root.Add(new CapsuleCollider3D { Radius = 0.42f, Height = 1.8f, Center = Vector3.Up * 0.9f });
        // Without a body, two fighters who have not moved yet would be scenery to each other's sight.
        root.Add(new Body3D { Kind = BodyKind.Kinematic });
        root.Add(new NavAgent { Speed = MarchingSpeed, AngularSpeed = 480f });

        // The clips find these children by name from the model node, where the Animator is added,
        // so renaming or moving one means changing FighterClips as well.
        var model = root.Child("model");
        model.Child("left leg").At(-0.15f, 0.45f, 0f).Model(FighterModels.Leg);
        model.Child("right leg").At(0.15f, 0.45f, 0f).Model(FighterModels.Leg);
        var body = model.Child("body").Model(head);
        body.Child("arm").At(0.34f, 0.96f, 0f).Model(arm);
        var painted = body.Child("colours").Model(colors).SceneObject.Require<Renderer>();

        // The walk rate is the inverse of the marching speed, so that the two multiply to 1, the
        // clip's own pace, at full march. Changing MarchingSpeed keeps them in step.
        var walker = root.Add(new BaseNavigationCharacter
        {
            moveModule = root.Add<NavMeshMoveModule>(),
            animationModule = new AnimationModule
            {
                animator = model.Add(new Animator { Machine = FighterClips.Machine }),
                idleAnimation = new(NameHash.Of(FighterClips.Idle)),
                walkAnimation = new(NameHash.Of(FighterClips.Walk)),
                walkAnimationSpeed = NameHash.Of(FighterClips.WalkSpeed),
                walkSpeedRate = 1f / MarchingSpeed,
            },
        });
        root.Add<HitSparks>();
        return root.Add(new Character
        {
            ai = Mind(root, walker, weapon),
            navigationModule = walker,
            deathAnimation = NameHash.Of(FighterClips.Death),
            healthBarModule = new() { mainRenderer = painted, offset = Vector3.Up * 2.4f },
            teamMaterialModule = new() { materialPointers = [new(painted)] },
        });
    }

    /// <summary>
    /// The order matters, as the parts refer to each other: the detector needs the AI, the weapon
    /// needs the detector, and the variables need all of them. The list must keep the order of
    /// FighterBrain's indexes.
    /// </summary>
    private static StateAI Mind(TemplateBuilder root, BaseNavigationCharacter walker, BaseAIAttack weapon)
    {
        // The brain has an object of its own so that the sight trigger can be on a different layer
        // from the body.
        var brain = root.Child("brain").OnLayer(SightLayer).With(new Brain());
        var ai = brain.Add(new StateAI
        {
            animator = brain.Add(new Animator { Machine = FighterBrain.For(weapon is AIRangeAttackComponent) }),
            resetTrigger = NameHash.Of(FighterBrain.Reset),
        });
        brain.Add(new SphereCollider3D { Radius = Sight, IsTrigger = true });
        weapon.characterDetector = brain.Add(new AICharacterDetector
        {
            ai = ai,
            targetTag = Character.c_tag,
            countParameter = NameHash.Of(FighterBrain.Enemies),
        });
        root.Child("weapon").At(0.45f, 1.3f, 0.8f).Add(weapon);
        ai.componentVariables =
            FighterBrain.Variables(walker, root.Add<TargetAIComponent>(), weapon.characterDetector, weapon);
        return ai;
    }

    /// <summary>
    /// Splits the attack clip at the blow, so that wind-up and recovery can be timed separately.
    /// The knight covers the first 0.6 of the clip in 0.45 and the other 0.4 in 0.4, while the
    /// wizard takes 0.6 for each.
    /// </summary>
    private static AnimatorSplitter Swing(float windUp, float recovery) => new()
    {
        animation = NameHash.Of(FighterClips.Attack),
        animationSpeed = NameHash.Of(FighterClips.AttackSpeed),
        divisions = [new(windUp, FighterClips.Impact), new(recovery, 1f)],
    };

    /// <summary>
    /// At speed 8 a shot crosses the wizard's range of 4.8 in 0.6, against a whole swing of 1.2.
    /// The lifetime of 3 leaves room for a target that moves away.
    /// </summary>
    private static FollowingProjectile Fireball()
    {
        var root = new TemplateBuilder("fireball").Model(FighterModels.Fireball, Materials.Glow);
        root.Add(new Trail
        {
            Width = 0.42f,
            Lifetime = 0.22f,
            WidthAlong = HermiteCurve.Eased((0f, 1f), (1f, 0f)),
            ColorAlong = Gradient.Through(Palette.Yellow, Palette.Orange, Palette.Red),
        });
        root.Add(new FollowingProjectile
        {
            rb = root.Add(new Body3D { Kind = BodyKind.Kinematic, Interpolate = true }),
            speed = 8f,
            maxLifeTime = 3f,
        });
        return root.Build().Require<FollowingProjectile>();
    }
}
