using Tarvo.Engine.Physics;

namespace Tarvo.Navigation;

/// <summary>Steers the capsule mover on its object by hand.</summary>
public class MoveModule : Behaviour
{
    private const float c_turnGain = 10f;

    public float speed = 8f;

    /// <summary>In degrees per second at one frame per physics step.</summary>
    public float turnSpeed = 540f;

    private CapsuleMover _controller = null!;

    /// <summary>The turn from -1 to 1, positive to the right, and the share of the speed.</summary>
    public Vector2 Input { get; set; }

    public void SetWorldInput(Vector3 input)
    {
        input.y = 0f;
        Input = new Vector2(Steering.TurnTowards(input, Transform.Forward, c_turnGain), input.Length);
    }

    protected override void OnCreate() => _controller = Require<CapsuleMover>();

    protected override void OnFrame()
    {
        // Frames go on during a pause, and this turn does not depend on their length.
        if (Time.Delta > 0f)
            Transform.Yaw(Input.x * Time.FixedDelta * turnSpeed);
        _controller.SimpleMove(Transform.Forward * (speed * Input.y));
    }
}
