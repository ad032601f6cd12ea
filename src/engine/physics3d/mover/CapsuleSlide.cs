using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

/// <summary>
/// Works out one move of a <see cref="CapsuleMover"/>. The move is cut into strides no longer than the capsule's
/// radius, and each goes across first and then down to the height that was asked for. So ground lifts the capsule
/// just as far as it must: it neither slows it down nor throws it into the air. The world keeps one for all its
/// movers, so that one that is made during play does not grow lists of its own.
/// </summary>
internal sealed class CapsuleSlide
{
    private const int MaxStrides = 64;
    private const int MaxSlides = 8;
    private const int MaxPushes = 4;

    // How much longer than its motion a slide may get by following a slope.
    private const float Detour = 1.5f;

    private const float AllowedOverlap = 5e-4f;
    private const float GroundReach = 0.05f;
    private const float CeilingNormal = -0.7f;

    // Sines of the angle at which a move leaves the ground: up to the first it is put back, up to the second it is
    // still taken for following a road whose triangles only approximate its curve.
    private const float Following = 0.02f;
    private const float TakingOff = 0.1f;

    private readonly PhysicsWorld3D world;
    // Room for the triangles of a stretch of road and what stands on it, so that the list does not grow in play.
    private readonly List<Obstacle> _solids = new(64);
    private readonly List<Obstacle> _triggers = [];
    private CapsuleMover _mover = null!;
    private Vector3 _origin;
    private Capsule _capsule;
    private float _groundNormal;

    private enum Pass
    {
        Across,

        /// <summary>Ends at the first ground.</summary>
        Down,

        /// <summary>Not asked for by the caller, so what it meets is not reported.</summary>
        Correction,
    }

    public CapsuleSlide(PhysicsWorld3D world)
    {
        this.world = world;
        PrepareDeepOverlaps();
    }

    /// <summary>The whole change of position.</summary>
    public Vector3 Offset => _capsule.Center;

    /// <summary>The part of it that was travel, without being pushed out of things or set down on the ground.</summary>
    public Vector3 Travel { get; private set; }

    public MoverSides Sides { get; private set; }

    public bool IsGrounded { get; private set; }

    public List<MoverHit> Hits { get; } = [];

    /// <param name="hug">How far the ground may fall away and still be followed, whatever the motion.</param>
    public void Run(CapsuleMover mover, Capsule capsule, Vector3 motion, float hug)
    {
        _mover = mover;
        Hits.Clear();
        (Sides, IsGrounded, _origin) = (MoverSides.None, false, capsule.Center);
        _capsule = new Capsule(Vector3.Zero, capsule.HalfAxis, capsule.Radius + _mover.SkinWidth);
        _groundNormal = MathF.Max(MathF.Cos(_mover.SlopeLimit * Maths.DegToRad) - 1e-4f, 0.05f);

        var strides = Math.Clamp(Maths.CeilToInt(motion.Length / _capsule.Radius), 1, MaxStrides);
        var stride = motion / strides;
        var reach = Detour * (new Vector3(stride.x, 0f, stride.z).Length + MathF.Abs(stride.y)) + GroundReach + hug;
        Gather(reach);
        PushOut(reach);

        var start = Offset;
        for (var i = 1; i <= strides; i++)
        {
            if (i > 1)
                Gather(reach);
            var before = _capsule;
            Slide(stride with { y = MathF.Max(stride.y, 0f) }, Pass.Across);
            var excess = Offset.y - (start.y + stride.y * i);
            if (excess > 0f)
                Slide(Vector3.Down * MathF.Min(excess, reach), Pass.Down);
            NoteTriggers(before with { Radius = capsule.Radius }, Offset - before.Center);
        }
        Travel = Offset - start;
        Settle(motion, hug);
    }

    private void Gather(float reach)
    {
        _solids.Clear();
        _triggers.Clear();
        var center = _origin + Offset;
        var extents = Vector3.Abs(_capsule.HalfAxis) + Vector3.One * (_capsule.Radius + reach);
        var box = new JBoundingBox((center - extents).ToJitter(), (center + extents).ToJitter());
        foreach (var shape in world.ShapesIn(box))
        {
            var other = ((IColliderShape)shape).Collider;
            if (_mover.Touches(other) && !other.Transform.IsWithin(_mover.Transform))
                (other.IsTrigger ? _triggers : _solids).Add(new Obstacle(shape, _origin));
        }
    }

    /// <summary>Leaves whatever has come to overlap the capsule, without being pushed through anything else.</summary>
    private void PushOut(float reach)
    {
        for (var i = 0; i < MaxPushes; i++)
        {
            var deepest = default(Obstacle.Gap);
            foreach (ref readonly var solid in CollectionsMarshal.AsSpan(_solids))
            {
                if (solid.Overlaps(_capsule, AllowedOverlap, out var gap) && gap.Width < deepest.Width)
                    deepest = gap;
            }
            if (deepest.Width == 0f)
                return;

            var push = WayOut(deepest.Normal, -deepest.Width);
            Gather(reach + Detour * push.Length);
            Slide(push, Pass.Correction);
        }
    }

    private void Slide(Vector3 motion, Pass pass)
    {
        var (intent, allowance) = (motion, motion.Length * Detour);
        var previous = Vector3.Zero;
        for (var i = 0; i < MaxSlides && motion.LengthSquared > 1e-14f; i++)
        {
            var blocker = Cast(motion, groundOnly: false, out var fraction, out var gap);
            _capsule = _capsule.MovedBy(motion * fraction);
            if (blocker is null)
                return;
            if (pass != Pass.Correction)
                Note(blocker, gap);
            if (pass == Pass.Down && IsGround(gap.Normal))
                return;

            allowance -= motion.Length * fraction;
            var rest = motion * (1f - fraction);
            motion = rest + WayOut(gap.Normal, -Vector3.Dot(rest, gap.Normal));
            if (Vector3.Dot(motion, previous) < -1e-3f * motion.Length)
                motion = AlongCrease(rest, previous, gap.Normal);
            if (Vector3.Dot(motion, intent) <= 0f)
                return;
            (motion, previous) = (motion.ClampLength(allowance), gap.Normal);
        }
    }

    /// <summary>
    /// In a corner the only way on is along the crease, unless that would be a ladder between two walls.
    /// </summary>
    private Vector3 AlongCrease(Vector3 motion, Vector3 first, Vector3 second)
    {
        var along = Vector3.Project(motion, Vector3.Cross(first, second).Normalized);
        var rise = MathF.Max(motion.y, 0f);
        return along.y <= rise || IsGround(first) || IsGround(second) ? along : along * (rise / along.y);
    }

    /// <summary>
    /// The shift that gains a depth along a normal: upright at floors and ceilings, which therefore never steer, and
    /// level at walls, which therefore cannot be climbed.
    /// </summary>
    private Vector3 WayOut(Vector3 normal, float depth)
    {
        var way = IsGround(normal) || normal.y < CeilingNormal ? Vector3.Up : normal with { y = 0f };
        return way * (depth / Vector3.Dot(way, normal));
    }

    /// <summary>Looks for ground just below, and closes the gap to it unless the move was meant to open one.</summary>
    private void Settle(Vector3 motion, float hug)
    {
        var probe = Vector3.Down * (GroundReach + hug);
        if (Cast(probe, groundOnly: true, out var fraction, out var ground) is null)
            return;
        var leaving = Vector3.Dot(motion.Normalized, ground.Normal);
        if (motion.y > 0f && leaving > TakingOff)
            return;

        IsGrounded = true;
        Sides |= MoverSides.Below;
        if (hug > 0f || leaving < Following)
            Slide(probe * fraction, Pass.Correction);
    }

    /// <summary>The first collider in the way of a motion; when there is none, null and a fraction of 1.</summary>
    private Collider3D? Cast(Vector3 motion, bool groundOnly, out float fraction, out Obstacle.Gap gap)
    {
        Collider3D? first = null;
        (fraction, gap) = (1f, default);
        foreach (ref readonly var solid in CollectionsMarshal.AsSpan(_solids))
        {
            if (!solid.Sweep(_capsule, motion, out var at, out var met) || (groundOnly && !IsGround(met.Normal)))
                continue;
            // Of two that touch already, the nearer is the face and the other the edge of its neighbour.
            if (at < fraction || (at == fraction && met.Width < gap.Width))
                (first, fraction, gap) = (solid.Collider, at, met);
        }
        return first;
    }

    private void Note(Collider3D collider, Obstacle.Gap gap)
    {
        Sides |= IsGround(gap.Normal) ? MoverSides.Below
            : gap.Normal.y < CeilingNormal ? MoverSides.Above
            : MoverSides.Sides;
        foreach (var hit in Hits)
        {
            if (hit.Collider == collider)
                return;
        }
        Hits.Add(new MoverHit(collider, _origin + gap.Point, gap.Normal));
    }

    private void NoteTriggers(in Capsule from, Vector3 motion)
    {
        foreach (ref readonly var trigger in CollectionsMarshal.AsSpan(_triggers))
        {
            if (trigger.Sweep(from, motion, out _, out _))
                world.Triggers.NotePass(trigger.Collider, _mover);
        }
    }

    private bool IsGround(Vector3 normal) => normal.y >= _groundNormal;

    // A capsule that has sunk deep into a box is pushed out by the library's penetration solver, which makes its
    // working storage on its first deep overlap. That storage is made here, with the slide, so that a
    // mover's first deep overlap in play, such as a runner pressed into a barrier, does not make it then.
    private static void PrepareDeepOverlaps()
    {
        var sphere = new SupportPrimitives.Sphere(1f);
        var box = new SupportPrimitives.Box(JVector.One);
        NarrowPhase.MprEpa(sphere, box, JQuaternion.Identity, new JVector(0.1f, 0.2f, 0.3f),
            out _, out _, out _, out _);
    }
}
