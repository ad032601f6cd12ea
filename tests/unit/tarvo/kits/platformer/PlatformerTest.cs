using Tarvo;
using Tarvo.Engine.Physics;
using Tarvo.Platformer.Character;

namespace Vromfest.Tests.Platformer;

/// <summary>
/// The base of tests that put platformer characters on real 2D physics: a floor with its top at height 0 that ends
/// at x = 0, and a hero made from a template, as levels make them.
/// </summary>
public abstract class PlatformerTest : EngineTest
{
    /// <summary>Heroes fall three times as fast as the world's gravity, as the kit's characters are authored.</summary>
    protected const float Gravity = 9.81f * 3f;

    protected PlatformerTest() => Floor = Block(-50f, -1f, 0f, 0f);

    protected Body2D Floor { get; }

    /// <summary>Characters glide, so that only their modules decide how fast they go.</summary>
    protected static PhysicsMaterial2D Slippery { get; } = new() { Friction = 0f };

    /// <summary>A static block between two corners, on the solid layer.</summary>
    protected static Body2D Block(float left, float bottom, float right, float top)
    {
        var block = new SceneObject("block");
        block.Transform.Position = new Vector3((left + right) * 0.5f, (bottom + top) * 0.5f, 0f);
        block.Add(new BoxCollider2D { Size = new Vector2(right - left, top - bottom) });
        return block.Add(new Body2D { Kind = BodyKind.Static });
    }

    /// <summary>
    /// A capsule hero, 0.5 wide and 1 tall, standing with its feet at the point, with a walk and a jump module and
    /// whatever the dressing adds to the template before the character.
    /// </summary>
    protected Character2D Hero(
        float x = -30f, float y = 0f, Collider2D? body = null, Func<SceneObject, Character2D>? dress = null)
    {
        var template = new TemplateBuilder("hero");
        var root = template.SceneObject;
        var collider = root.Add(body ?? new CapsuleCollider2D { Size = new(0.5f, 1f), Offset = new(0f, 0.5f) });
        collider.Material = Slippery;
        root.Add(new Body2D { Constraints = BodyConstraints2D.FreezeRotation, GravityScale = 3f, Drag = 0f });
        if (dress is null)
        {
            var (walk, jump) = (root.Add(new Side2DMove()), root.Add(new Side2DJump()));
            root.Add(new Character2D
            {
                BodyCollider = collider,
                MoveModules = new EngineObject[] { walk },
                JumpModules = new EngineObject[] { jump },
            });
        }
        else
        {
            dress(root).BodyCollider = collider;
        }
        var hero = template.Build().Instantiate().Require<Character2D>();
        hero.Position = new Vector3(x, y + 0.01f, 0f);
        return hero;
    }

    protected void Steps(int count = 1) => Sandbox.Step(count, Time.FixedDelta);

    /// <summary>Lets a hero settle on the ground.</summary>
    protected void Land(Character2D hero)
    {
        for (var i = 0; i < 100 && !(hero.OnGround && MathF.Abs(hero.CurrentVelocity.y) < 1e-3f); i++)
            Steps();
        Assert.True(hero.OnGround, "The hero never landed.");
    }
}
