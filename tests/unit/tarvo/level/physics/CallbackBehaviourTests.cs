/*
 * Checks that the callback behaviours pass engine events on to their listeners, in the right
 * order. Each test builds a small scene, lets the inherited Steps advance it, and compares the
 * words collected with the expected story. The physics and rendering tests collect through the
 * shared Recorder, the lifetime test through lambdas and a local list.
 */
using Tarvo;
using Tarvo.Engine.Physics;
using Tarvo.Knucklebay;

namespace Vromfest.Tests.Physics;

public sealed class CallbackBehaviourTests : Physics2DTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the words of one story never
    /// leak into another.
    /// </summary>
    private readonly Recorder _heard = new();

    [Fact]
    public void The_story_of_a_2D_body_reaches_the_listeners()
    {
        // The bouncy floor throws the box back up, which ends the contact and yields "part".
        Floor().Material = new PhysicsMaterial2D { Bounciness = 0.9f };
        // This sensor hangs between the box and the floor. Its callbacks get no listener here, so
        // the words come from the box's own behaviours.
        At(0f, 3f).Add(new BoxCollider2D { IsTrigger = true }).SceneObject.Add<Trigger2DCallbacks>();
        var box = Body(0f, 5f).SceneObject;
        box.Add(new HingeJoint2D { BreakForce = 1f });
        box.Add(new Joint2DCallbacks { listener = _heard });
        box.Add(new Trigger2DCallbacks { listener = _heard });
        box.Add(new Collision2DCallbacks { listener = _heard });
        // The list is compared whole, so the number of steps matters: it must cover the fall and
        // the first rebound, yet stop before another pass through the sensor or another landing
        // adds words.
        Steps(58);

        Assert.Equal(["break", "enter", "exit", "hit", "part"], _heard.Calls);
    }

    [Fact]
    public void The_story_of_a_3D_body_reaches_the_listeners()
    {
        At(0f, -0.5f).Add(new BoxCollider3D { Size = new Vector3(20f, 1f, 20f) });
        At(0f, 3f).Add(new BoxCollider3D { IsTrigger = true }).SceneObject.Add<TriggerCallbacks>();
        var body = At(0f, 5f).Add<Body3D>();
        var box = body.SceneObject;
        box.Add<BoxCollider3D>();
        box.Add(new FixedJoint3D { BreakForce = 1f });
        box.Add(new JointCallbacks { listener = _heard });
        box.Add(new TriggerCallbacks { listener = _heard });
        box.Add(new TriggerStayCallback { listener = _heard });
        box.Add(new CollisionCallbacks { listener = _heard });
        box.Add(new CollisionStayCallback { listener = _heard });
        Steps(80);
        // No bouncy material is used here, so the body is sent upwards by hand to break the
        // contact.
        body.Velocity = Vector3.Up * 5f;
        Steps(10);

        // The stay callbacks can repeat for as long as the overlap or contact lasts. Distinct
        // keeps the first occurrence of each word, so the order is still checked.
        Assert.Equal(["break", "enter", "inside", "exit", "hit", "touching", "part"], _heard.Calls.Distinct());
    }

    [Fact]
    public void Frames_and_lifetime_are_reported_in_order()
    {
        var (thing, calls) = (At(0f, 0f), new List<string>());
        // Added before the update callback, yet "late" is expected after "frame": the phase
        // decides the order, not the order of adding.
        thing.Add(new LateUpdateCallback { onLateUpdate = _ => calls.Add("late") });
        thing.Add(new UpdateCallback { onUpdate = _ => calls.Add("frame") });
        thing.Add(new OnEnableDisableNotifier { onStateChange = (_, enabled) => calls.Add(enabled ? "on" : "off") });
        thing.Add(new OnDestroyNotifier { onDestroy = _ => calls.Add("gone") });
        Steps();
        // This switches the object off, so the next step adds no "frame" or "late", and destroying
        // it afterwards reports "gone" without a second "off".
        thing.Add<DeactivateOnAwake>();
        Steps();
        thing.DestroyNow();

        Assert.Equal(["on", "frame", "late", "off", "gone"], calls);
    }

    [Fact]
    public void Rendering_is_announced_by_each_camera_that_has_the_object_in_view()
    {
        Stage.Camera(new Vector3(0f, 0f, -5f), Vector3.Zero).Name = "towards";
        // This camera stands beyond the object and faces further away from it, so its name must
        // not appear.
        Stage.Camera(new Vector3(0f, 0f, 5f), Vector3.Forward * 9f).Name = "away";
        var thing = At(0f, 0f);
        Stage.Show(thing, Stage.Cube, Color.White);
        thing.Add(new OnRenderNotifier { listener = _heard });
        thing.Add(new BecomeVisibleCallback { listener = _heard });
        Steps();
        // Moving the object far above leaves it out of both views, which gives "invisible" and no
        // further camera name.
        thing.Transform.Position = Vector3.Up * 100f;
        Steps();

        Assert.Equal(["towards", "visible", "invisible"], _heard.Calls);
    }

    /// <summary>
    /// The 2D and 3D handlers use the same words, so both physics stories read alike; the stay
    /// handlers add "inside" and "touching" in 3D.
    /// </summary>
    private sealed class Recorder : Trigger2DListener, Collision2DListerner, Joint2DListener, TriggerListener,
        TriggerStayListener, CollisionListerner, CollisionStayListerner, JointListener, IOnVisibleListener,
        OnRenderNotifier.Listener
    {
        public List<string> Calls { get; } = [];

        public void OnTriggerEnter2D(Trigger2DCallbacks sender, Collider2D collider) => Calls.Add("enter");
        public void OnTriggerExit2D(Trigger2DCallbacks sender, Collider2D collider) => Calls.Add("exit");
        public void OnCollisionEnter2D(Collision2DCallbacks sender, Collision2D collision) => Calls.Add("hit");
        public void OnCollisionExit2D(Collision2DCallbacks sender, Collision2D collision) => Calls.Add("part");
        public void OnJointBreak2D(Joint2DCallbacks sender, Joint2D joint) => Calls.Add("break");
        public void OnTriggerEnter(TriggerCallbacks sender, Collider3D collider) => Calls.Add("enter");
        public void OnTriggerStay(TriggerStayCallback sender, Collider3D collider) => Calls.Add("inside");
        public void OnTriggerExit(TriggerCallbacks sender, Collider3D collider) => Calls.Add("exit");
        public void OnCollisionEnter(CollisionCallbacks sender, Collision3D collision) => Calls.Add("hit");
        public void OnCollisionStay(CollisionStayCallback sender, Collision3D collision) => Calls.Add("touching");
        public void OnCollisionExit(CollisionCallbacks sender, Collision3D collision) => Calls.Add("part");
        public void OnJointBreak(JointCallbacks sender, float breakForce) => Calls.Add("break");
        public void OnBecomeVisible(BecomeVisibleCallback sender) => Calls.Add("visible");
        public void OnBecomeInvisible(BecomeVisibleCallback sender) => Calls.Add("invisible");
        public void OnWillRenderObject(Camera? camera) => Calls.Add(camera!.Name);
    }
}
