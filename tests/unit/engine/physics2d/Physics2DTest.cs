using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Physics;

/// <summary>The base of tests of the 2D world: shorthand for building things and for taking physics steps.</summary>
public abstract class Physics2DTest : EngineTest
{
    protected const float G = 9.81f;

    /// <summary>The solver keeps resting shapes about this far apart.</summary>
    protected const float Skin = 0.02f;

    protected static PhysicsWorld2D World => PhysicsWorld2D.Current;

    protected static SceneObject At(float x, float y, Transform? parent = null)
    {
        var thing = new SceneObject("thing", parent);
        thing.Transform.LocalPosition = new Vector3(x, y, 0f);
        return thing;
    }

    /// <summary>A wide floor without a body, whose top is at height 0.</summary>
    protected static BoxCollider2D Floor() => At(0f, -0.5f).Add(new BoxCollider2D { Size = new Vector2(100f, 1f) });

    /// <summary>A body with a collider: a unit box, unless another is given.</summary>
    protected static Body2D Body(float x, float y, BodyKind kind = BodyKind.Dynamic, Collider2D? collider = null) =>
        At(x, y).Add(collider ?? new BoxCollider2D()).SceneObject.Add(new Body2D { Kind = kind, AngularDrag = 0f });

    protected static bool IsSolidAt(float x, float y) =>
        World.OverlapCircle(new Vector2(x, y), 0f, default, new Collider2D[1]) > 0;

    protected void Steps(int count = 1) => Sandbox.Step(count, Time.FixedDelta);

    /// <summary>Writes down the calls that it gets.</summary>
    protected sealed class Ear : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D,
        ICollisionStay2D, ICollisionExit2D, IJointBreak2D
    {
        public List<string> Calls { get; } = [];
        public int Stays { get; private set; }
        public Collider2D? Other { get; private set; }
        public Collision2D Latest { get; private set; }
        public Action<Collider2D>? Entered { get; set; }

        public void OnTriggerEnter(Collider2D other)
        {
            Hear("enter", other);
            Entered?.Invoke(other);
        }

        public void OnCollisionEnter(Collision2D collision)
        {
            Hear("hit", (Latest = collision).Collider);
            Entered?.Invoke(collision.Collider);
        }

        public void OnTriggerStay(Collider2D other) => Stays++;
        public void OnTriggerExit(Collider2D other) => Hear("exit", other);
        public void OnCollisionStay(Collision2D collision) => (Latest, Stays) = (collision, Stays + 1);
        public void OnCollisionExit(Collision2D collision) => Hear("part", collision.Collider);
        public void OnJointBreak(Joint2D joint) => Hear("break", null);

        private void Hear(string call, Collider2D? other)
        {
            Calls.Add(call);
            Other = other;
        }
    }
}
