namespace Tarvo.Engine.Physics;

/// <summary>
/// A capsule that goes where it is told and slides along what is in its way. No force acts on it, and writing its
/// transform teleports it. It turns with its object, but ground is always what faces the world's up. The colliders
/// below its own object never stop it.
/// </summary>
public sealed class CapsuleMover : CapsuleCollider3D
{

    /// <summary>The steepest slope it can stand on and go up, in degrees.</summary>
    [field: Serialized] public float SlopeLimit { get; set; } = 45f;

    /// <summary>
    /// The gap it keeps to every surface, so a ray cast down from its lowest point starts above the ground.
    /// </summary>
    [field: Serialized] public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Whether the last move ended on the ground. It need not have pressed down for that.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public MoverSides Touched { get; private set; }

    /// <summary>How fast the last move really went. A move in a frame of no length leaves it as it was.</summary>
    public Vector3 Velocity { get; private set; }

    private protected override bool JoinsBodies => false;

    /// <summary>Moves by a world offset, without gravity. It does nothing while the mover is not running.</summary>
    public MoverSides Move(Vector3 motion) => Move(motion, hug: 0f);

    /// <summary>
    /// Walks at a velocity, whose y is ignored, for this frame. It follows the ground downhill and falls where there
    /// is none. Returns <see cref="IsGrounded"/>.
    /// </summary>
    public bool SimpleMove(Vector3 velocity)
    {
        var motion = (velocity with { y = 0f }) * Time.Delta;
        if (IsGrounded)
        {
            Move(motion, hug: motion.Length);
        }
        else
        {
            var fall = MathF.Min(Velocity.y, 0f) + PhysicsWorld3D.Current.Gravity.y * Time.Delta;
            Move(motion with { y = fall * Time.Delta }, hug: 0f);
        }
        return IsGrounded;
    }

    private MoverSides Move(Vector3 motion, float hug)
    {
        if (!float.IsFinite(motion.LengthSquared))
            throw new ArgumentException($"{this} cannot move by {motion}.", nameof(motion));
        if (!IsRunning)
            return MoverSides.None;

        var world = PhysicsWorld3D.Current;
        world.Sync();
        var (halfAxis, radius) = Measure(Vector3.Abs(Transform.WorldScale));
        var slide = world.Slide;
        slide.Run(this, new Capsule(Transform.TransformPoint(Center), Transform.Rotation * halfAxis, radius), motion, hug);

        if (slide.Offset != Vector3.Zero)
            Transform.Position += slide.Offset;
        if (Time.Delta > 0f)
            Velocity = slide.Travel / Time.Delta;
        var touched = Touched = slide.Sides;
        IsGrounded = slide.IsGrounded;

        // A copy, since a listener may move this again.
        using var hits = new ScratchList<MoverHit>();
        hits.Items.AddRange(slide.Hits);
        foreach (var hit in hits.Items)
            ContactCalls.Send<IMoverHit, MoverHit>(SceneObject, null, hit, static (to, it) => to.OnMoverHit(it));
        return touched;
    }
}
