using Tarvo.Engine.Physics;

namespace Tarvo.Fx;

/// <summary>Masses joined by springs, in the x-y plane. The first and the last mass stay where they are put.</summary>
public abstract class AElasticBandData
{
    private const float MaxDrag = 10_000f;
    private const float StrongestDragScale = 0.8f;
    private const float PullToOrigin = 0.1f;
    private const float AirDrag = 0.01f;

    private Vector2[] _points = [];

    public Mass[] Masses { get; set; } = [];
    public Spring[] Springs { get; set; } = [];
    public float SpringConstant { get; set; }

    /// <summary>The share of its velocity that a mass keeps in a step, for each of its springs.</summary>
    public float DragScale { get; set; }

    /// <summary>Gravity makes the masses sink at a steady pace; it does not speed them up.</summary>
    public float GravityScale { get; set; }

    /// <summary>The end that the band's object drags along.</summary>
    public virtual Vector2 EndPoint
    {
        get => Masses[0].center;
        set => Masses[0].center = value;
    }

    public abstract Vector2 StartPoint { get; set; }

    /// <summary>The centres of the masses, in an array that is used again by the next read.</summary>
    public Vector2[] Points
    {
        get
        {
            Array.Resize(ref _points, Masses.Length);
            for (var i = 0; i < _points.Length; i++)
                _points[i] = Masses[i].center;
            return _points;
        }
    }

    public static float GetDragScale(float drag) => Maths.Lerp(1f, StrongestDragScale, drag / MaxDrag);

    public virtual void Update(float deltaTime)
    {
        var sinking = PhysicsWorld3D.Current.Gravity.XY * GravityScale;
        for (var i = 1; i < Masses.Length - 1; i++)
            Masses[i].center += (sinking + Masses[i].velocity) * deltaTime;

        for (var i = 0; i < Springs.Length; i++)
        {
            var force = GetSpringForce(i);
            Push(ref Masses[Springs[i].oneEnd], force, deltaTime);
            Push(ref Masses[Springs[i].otherEnd], -force, deltaTime);
        }
    }

    /// <summary>Gathers all masses on the start point, or else on the end point. They keep their velocities.</summary>
    public virtual void Snapback(bool isToFirstAnchor)
    {
        var point = isToFirstAnchor ? StartPoint : EndPoint;
        foreach (ref var mass in Masses.AsSpan())
            mass.center = point;
    }

    /// <summary>Builds the masses and the springs, and puts the ends in their places.</summary>
    public abstract void PrepareBand(Vector3 anchorPos, Vector3 otherAnchorPos, ElasticBand.Settings settings);

    /// <summary>The force on a spring's first end. A spring of no length has no direction, and so no force.</summary>
    public Vector2 GetSpringForce(int i)
    {
        var spring = Springs[i];
        var apart = Masses[spring.oneEnd].center - Masses[spring.otherEnd].center;
        return apart.Normalized * (spring.springConstant * (spring.restingLength - apart.Length));
    }

    /// <summary>Makes the masses, and joins each of the pairs with a spring that is at rest as they lie.</summary>
    protected void Build(IEnumerable<Mass> masses, IEnumerable<(int A, int B)> pairs, ElasticBand.Settings settings)
    {
        (SpringConstant, DragScale) = (settings.springConstant, GetDragScale(settings.drag));
        GravityScale = settings.gravityScale;
        Masses = [.. masses];
        Springs = [.. pairs.Select(pair => new Spring(
            pair.A, pair.B, Vector2.Distance(Masses[pair.A].center, Masses[pair.B].center), SpringConstant))];
    }

    private void Push(ref Mass mass, Vector2 force, float deltaTime)
    {
        var acceleration = force / mass.mass - mass.center.Normalized * PullToOrigin - mass.velocity * AirDrag;
        mass.velocity = (mass.velocity + acceleration * deltaTime) * DragScale;
    }
}
