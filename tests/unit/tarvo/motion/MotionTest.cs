using Tarvo;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Vromfest.Scenes.Motion;
using Vromfest.Tests.Levels;

namespace Vromfest.Tests.Motion;

/// <summary>The base of tests that play a level with bodies in it.</summary>
public abstract class MotionTest : LevelTest
{
    /// <summary>Adds a spawner of a 2D box of size 1.</summary>
    protected ElementReference Box(BodyKind kind = BodyKind.Kinematic, Vector2 at = default, float gravity = 0f) =>
        Builder.Place(
            new TemplateBuilder("box")
                .With(new BoxCollider2D())
                .With(new Body2D { Kind = kind, GravityScale = gravity }),
            at);

    protected Body2D BodyOf(ElementReference spawner) => InstanceOf(spawner).Require<Body2D>();

    protected Transform InstanceOf(ElementReference spawner) => Running<PrefabSpawnerComponent.Data>(spawner).Instance;

    protected int[] Slots(ElementReference recorder) => [.. Received(recorder).Select(signal => signal.Slot)];

    /// <summary>Adds a mover with boxes wired to it, and a recorder of its two ends.</summary>
    protected (ElementReference Mover, ElementReference[] Boxes, ElementReference Ends) Moving(
        MoverNode data, int boxes = 1)
    {
        var mover = Builder.Add(data);
        ElementReference[] spawners = [.. Enumerable.Range(0, boxes).Select(_ => Box())];
        Builder.WireBodies(mover, MoverNode.c_outputBodies, spawners);
        return (mover, spawners, Record(mover, MoverNode.c_outputReachedEnd, MoverNode.c_outputReachedStart));
    }

    protected static Body2D LooseBody() => new SceneObject("loose").Add(new Body2D { Kind = BodyKind.Kinematic });
}
