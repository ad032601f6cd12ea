namespace Tarvo.Platformer;

/// <summary>
/// How a ranged attack aims: turns a point to hit, relative to the launch point, into a launch velocity under a
/// gravity of its own. Angles are in degrees here and in radians in the operations that take an <c>rAngle</c>.
/// </summary>
[Serializable]
public struct ProjectileShootData()
{
    /// <summary>The launch speed; the largest speed in <see cref="AimMode.ReduceSpeed"/> and
    /// <see cref="AimMode.RelativeHeight"/>.</summary>
    public float speed = 10f;

    /// <summary>The largest launch angle in the angle modes, the launch angle in <see cref="AimMode.FixedValues"/>
    /// and <see cref="AimMode.ReduceSpeed"/>, the smallest one in <see cref="AimMode.RelativeHeight"/>.</summary>
    public float angle = 60f;

    /// <summary>The share of <see cref="angle"/> or <see cref="speed"/> that is the lowest allowed; in
    /// <see cref="AimMode.RelativeHeight"/> the height of the apex above the higher end.</summary>
    public float reduceRate = 0.1f;

    public AimMode aimMode;

    public enum AimMode
    {
        ReduceAngleChooseSlower = 0,
        ReduceAngleChooseFaster = 1,
        ReduceSpeed = 2,
        FixedValues = 3,
        RelativeHeight = 4,
    }

    /// <summary>Solves for a shooter that faces left when <paramref name="facingLeft"/> is set, so that the target
    /// is mirrored in and the velocity out.</summary>
    public readonly bool TryCalculatingVelocity(
        out Vector3 velocity, float gravity, Vector3 target, bool facingLeft, bool clamp)
    {
        if (facingLeft)
            target.x = -target.x;
        var solved = TryCalculatingVelocity(out velocity, gravity, target, clamp);
        if (facingLeft)
            velocity.x = -velocity.x;
        return solved;
    }

    /// <summary>The velocity that reaches <paramref name="target"/> from the origin, where gravity is the signed
    /// vertical acceleration. A target behind (negative x) is never reached.</summary>
    public readonly bool TryCalculatingVelocity(out Vector3 velocity, float gravity, Vector3 target, bool clamp)
    {
        velocity = Vector3.Zero;
        if (target.x < 0f)
            return false;
        switch (aimMode)
        {
            case AimMode.ReduceAngleChooseSlower:
            case AimMode.ReduceAngleChooseFaster:
                var faster = aimMode == AimMode.ReduceAngleChooseFaster;
                if (!TryCalculateProjectileAngle(speed, gravity, target.XY, faster, out var launchAngle, clamp))
                    return false;
                velocity = ToVelocity(speed, launchAngle);
                return true;
            case AimMode.FixedValues:
                velocity = ToVelocity(speed, angle * Maths.DegToRad);
                return true;
            case AimMode.ReduceSpeed:
                return Keep(TryCalculateProjectileSpeed(angle * Maths.DegToRad, gravity, target, out var solved, clamp),
                    solved, out velocity);
            case AimMode.RelativeHeight:
                var reached = TryCalculateRelativeHeight(
                    speed, gravity, target, angle * Maths.DegToRad, reduceRate, out solved, clamp);
                return Keep(reached, solved, out velocity);
            default:
                return false;
        }
    }

    // A refused launch gives no velocity, rather than one that misses.
    private static bool Keep(bool solved, Vector3 found, out Vector3 velocity)
    {
        velocity = solved ? found : Vector3.Zero;
        return solved;
    }

    /// <summary>The two launch angles, in radians, by which speed <paramref name="velocity"/> passes through the
    /// target. Both are not a number when it is out of reach.</summary>
    public readonly Results CalculateProjectileAngles(float velocity, float gravity, Vector2 target)
    {
        var (x, y) = (target.x, target.y);
        var toTarget = MathF.Atan(y / x);
        var distance = MathF.Sqrt(x * x + y * y);
        var spread = MathF.Asin((y - x * x * gravity / (velocity * velocity)) / distance);
        return new Results((toTarget + spread) / 2f, (toTarget + MathF.PI - spread) / 2f);
    }

    /// <summary>The launch at angle <paramref name="rAngle"/> that passes through the target; not a number when
    /// that angle cannot reach it.</summary>
    public readonly Vector2 CalculateProjectileVelocity(float rAngle, float gravity, Vector2 target)
    {
        var speed = SpeedThrough(rAngle, gravity, target.x, target.y);
        return new Vector2(MathF.Cos(rAngle) * speed, MathF.Sin(rAngle) * speed);
    }

    /// <summary>As the 2D form, with the horizontal distance taken in the x-z plane.</summary>
    public readonly Vector3 CalculateProjectileVelocity(float rAngle, float gravity, Vector3 target) =>
        Direction(rAngle, target) * SpeedThrough(rAngle, gravity, Horizontal(target), target.y);

    /// <summary>Picks one of the two angles of speed <paramref name="velocity"/> within the allowed range: the
    /// steeper one, or the flatter one when <paramref name="faster"/>.</summary>
    public readonly bool TryCalculateProjectileAngle(
        float velocity, float gravity, Vector2 target, bool faster, out float result, bool clamp)
    {
        var angles = CalculateProjectileAngles(velocity, gravity, target);
        var max = angle * Maths.DegToRad;
        var min = max * reduceRate;
        var (a, b) = (angles.r1, angles.r2);
        var aInside = Inside(ref a, min, max);
        var bInside = Inside(ref b, min, max);
        if (aInside)
        {
            result = bInside ? Choose(a, b, faster) : a;
            return true;
        }
        if (bInside)
        {
            result = b;
            return true;
        }
        if (clamp)
        {
            result = Choose(a, b, faster);
            return true;
        }
        result = float.NaN;
        return false;
    }

    /// <summary>The launch at angle <paramref name="rAngle"/> through the target, when its speed lies between
    /// <see cref="speed"/> × <see cref="reduceRate"/> and <see cref="speed"/>, or is brought there by
    /// <paramref name="clamp"/>.</summary>
    public readonly bool TryCalculateProjectileSpeed(
        float rAngle, float gravity, Vector3 target, out Vector3 result, bool clamp)
    {
        var needed = SpeedThrough(rAngle, gravity, Horizontal(target), target.y);
        var direction = Direction(rAngle, target);
        result = direction * needed;
        var bounded = needed;
        // An angle that cannot reach the target needs more speed than there is.
        if (float.IsNaN(bounded))
            bounded = float.PositiveInfinity;
        if (Inside(ref bounded, speed * reduceRate, speed))
            return true;
        if (!clamp)
            return false;
        result = direction * bounded;
        return true;
    }

    /// <summary>The launch whose apex lies <paramref name="relativeHeight"/> above the higher end, and the time it
    /// takes to land on the target.</summary>
    public static Vector3 CalculateVelocityForRelativeHeight(
        float gravity, Vector3 target, float relativeHeight, out float time)
    {
        var apex = MathF.Max(target.y, 0f) + relativeHeight;
        var rise = MathF.Sqrt(-2f * apex / gravity);
        var fall = MathF.Sqrt(2f * (target.y - apex) / gravity);
        time = rise + fall;
        return new Vector3(target.x / time, -gravity * rise, 0f);
    }

    /// <summary>The relative-height launch, when it is slower than <paramref name="maxSpeed"/> and at least as
    /// steep as <paramref name="rAngle"/>, or is brought there by <paramref name="clamp"/>.</summary>
    public static bool TryCalculateRelativeHeight(float maxSpeed, float gravity, Vector3 target, float rAngle,
        float relativeHeight, out Vector3 result, bool clamp)
    {
        result = CalculateVelocityForRelativeHeight(gravity, target, relativeHeight, out _);
        var launchSpeed = result.Length;
        if (!(launchSpeed < maxSpeed))
        {
            if (!clamp)
                return false;
            result = launchSpeed > 0f ? result * (maxSpeed / launchSpeed) : result;
            launchSpeed = maxSpeed;
        }
        var leastRise = MathF.Sin(rAngle);
        if (result.y * result.y >= leastRise * leastRise * launchSpeed * launchSpeed)
            return true;
        if (!clamp)
            return false;
        // Raised to the smallest angle at the same speed: it misses, but no flatter than allowed.
        result = ToVelocity(launchSpeed, rAngle) with { x = MathF.Cos(rAngle) * launchSpeed * MathF.Sign(result.x) };
        return true;
    }

    public static Vector3 ToVelocity(float speed, float rAngle) =>
        new(MathF.Cos(rAngle) * speed, MathF.Sin(rAngle) * speed, 0f);

    /// <summary>True when the value lies within the bounds; otherwise it is moved to the nearer one.</summary>
    public static bool Inside(ref float value, float min, float max)
    {
        if (min <= value && value <= max)
            return true;
        value = value < min ? min : max;
        return false;
    }

    private static float Choose(float a, float b, bool faster) => faster ? MathF.Min(a, b) : MathF.Max(a, b);

    private static float Horizontal(Vector3 target) => MathF.Sqrt(target.x * target.x + target.z * target.z);

    private static Vector3 Direction(float rAngle, Vector3 target)
    {
        var across = Horizontal(target);
        var (cos, sin) = (MathF.Cos(rAngle), MathF.Sin(rAngle));
        return across > 0f ? new Vector3(cos * target.x / across, sin, cos * target.z / across) : new(cos, sin, 0f);
    }

    private static float SpeedThrough(float rAngle, float gravity, float across, float height)
    {
        var (cos, sin) = (MathF.Cos(rAngle), MathF.Sin(rAngle));
        return MathF.Sqrt(gravity * across * across / (2f * cos * (height * cos - across * sin)));
    }

    /// <summary>A pair of solutions.</summary>
    [Serializable]
    public struct Results(float r1, float r2)
    {
        public float r1 = r1;
        public float r2 = r2;

        public override readonly string ToString() => FormattableString.Invariant($"({r1}, {r2})");
    }
}
