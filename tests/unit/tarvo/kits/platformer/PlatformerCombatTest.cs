using Tarvo;
using Tarvo.Animation;
using Tarvo.Engine.Physics;
using Tarvo.Platformer;
using Tarvo.Platformer.Character;
using Vromfest.Scenes.Platformer;
using Vromfest.Tests.Physics;

namespace Vromfest.Tests.Platformer;

/// <summary>
/// Fighters on a floor with a body, under the levels' layer table, in a setup where a team is its own ally.
/// A fighter is a 1 × 2 box with its origin at its feet.
/// </summary>
public abstract class PlatformerCombatTest : Physics2DTest
{
    protected PlatformerCombatTest()
    {
        PlatformerLayers.Apply();
        Setup = GameSetup.NewSetup(friendlyFireEnabled: false);
        var ground = At(0f, -0.5f);
        ground.Add(new BoxCollider2D { Size = new Vector2(200f, 1f) });
        ground.Add(new Body2D { Kind = BodyKind.Static });
    }

    protected GameSetup Setup { get; }

    /// <summary>Splits of 0.1 s of wind-up, <paramref name="active"/> s of blow and 0.1 s of recovery.</summary>
    protected static AnimationSpliter Split(float active = 0.1f) =>
        new() { divisions = [new(0.1f, 0.3f), new(active, 0.7f), new(0.1f, 1f)] };

    /// <summary>A fighter whose modules are made, with the fighter's object, by <paramref name="modules"/>.</summary>
    protected Character2D Fighter(float x, int team, Func<SceneObject, Character2D.InputMapping[]>? modules = null,
        float y = 0f, BodyKind kind = BodyKind.Dynamic, Func<SceneObject, EngineObject?[]>? controls = null)
    {
        var root = At(x, y);
        root.Name = $"fighter {team} at {x}";
        root.Layer = PlatformerLayers.Characters;
        root.Add(new Body2D { Kind = kind, Constraints = BodyConstraints2D.FreezeRotation });
        var box = root.Add(new BoxCollider2D { Size = new Vector2(1f, 2f), Offset = new Vector2(0f, 1f) });
        var states = modules?.Invoke(root) ?? [];
        var fighter = root.Add(new Character2D { States = states, ControlModules = controls?.Invoke(root) ?? [] });
        fighter.BodyCollider = box;
        fighter.Reset(Setup, team);
        return fighter;
    }

    /// <summary>A trigger on its own child, on the hit-box layer.</summary>
    protected static BoxCollider2D HitBox(SceneObject fighter, Vector2 center, Vector2 size)
    {
        var box = new SceneObject("hit box", fighter.Transform) { Layer = PlatformerLayers.HitBoxes };
        box.Transform.LocalPosition = new Vector3(center.x, center.y, 0f);
        return box.Add(new BoxCollider2D { IsTrigger = true, Size = size });
    }

    /// <summary>An area AI on its own child, whose layer its detection box takes.</summary>
    protected static AreaBasedAI Brain(SceneObject fighter, AreaBasedAIData data)
    {
        var brain = new SceneObject("brain", fighter.Transform);
        return brain.Add(new AreaBasedAI { data = data, TriggerLayer = PlatformerLayers.Detection });
    }

    protected static Character2D.InputMapping Mapped(EngineObject module) => new() { module = module };

    /// <summary>Holds the action button for one step and lets it go.</summary>
    protected void Press(Character2D fighter, int action = 0)
    {
        fighter.Input.UpdateAction(action, true);
        Steps();
        fighter.Input.UpdateAction(action, false);
    }

    /// <summary>A pooled arrow: a small trigger on a body, on the shots' layer.</summary>
    protected static T Shot<T>(T projectile) where T : Projectile
    {
        var template = new SceneObject("shot") { Layer = PlatformerLayers.Projectiles };
        template.Add(new Body2D { Mass = 0.1f });
        template.Add(new CircleCollider2D { IsTrigger = true, Radius = 0.1f });
        template.SetActive(false);
        return template.Add(projectile);
    }
}
