namespace Tarvo.Engine.Particles;

/// <summary>
/// Where particles are born and which way they leave, around the emitter's +y. The default is a point.
/// </summary>
public readonly record struct EmissionShape
{
    private readonly Kind _kind;
    private readonly Vector3 _size;
    private readonly float _lowestRise;

    private EmissionShape(Kind kind, Vector3 size, float degrees = 0f) =>
        (_kind, _size, _lowestRise) = (kind, size, MathF.Cos(degrees * Maths.DegToRad));

    private enum Kind
    {
        Sphere,
        Cone,
        Box,
        Ring,
    }

    /// <summary>From inside a ball, outwards.</summary>
    public static EmissionShape Sphere(float radius = 0f) => new(Kind.Sphere, Vector3.One * radius);

    /// <summary>From a disc, upwards, and up to some degrees off the axis.</summary>
    public static EmissionShape Cone(float degrees, float radius = 0f) => new(Kind.Cone, Vector3.One * radius, degrees);

    /// <summary>From inside a box, upwards, and up to some degrees off the axis.</summary>
    public static EmissionShape Box(Vector3 size, float degrees = 0f) => new(Kind.Box, size, degrees);

    /// <summary>From the rim of a level circle, outwards.</summary>
    public static EmissionShape Ring(float radius = 0f) => new(Kind.Ring, Vector3.One * radius);

    internal (Vector3 Position, Vector3 Direction) Pick(RandomSource random)
    {
        switch (_kind)
        {
            case Kind.Cone:
                return (Level(random.InsideUnitCircle) * _size, Rising(random));
            case Kind.Box:
                var corner = new Vector3(random.Value, random.Value, random.Value);
                return ((corner - Vector3.One * 0.5f) * _size, Rising(random));
            case Kind.Ring:
                var outwards = Around(random);
                return (outwards * _size, outwards);
            default:
                var direction = random.OnUnitSphere;
                return (direction * _size * MathF.Cbrt(random.Value), direction);
        }
    }

    private static Vector3 Level(Vector2 point) => new(point.x, 0f, point.y);

    private static Vector3 Around(RandomSource random) => Level(Vector2.FromAngle(random.Range(0f, 360f)));

    private Vector3 Rising(RandomSource random)
    {
        var rise = random.Range(_lowestRise, 1f);
        return Around(random) * MathF.Sqrt(MathF.Max(0f, 1f - rise * rise)) + Vector3.Up * rise;
    }
}
