using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Physics3D;

/// <summary>
/// Rays against every kind of collider, checked against intersections worked out here in double precision from the
/// collider's own settings and transform.
/// </summary>
public sealed class RayShapeTests : Physics3DTest
{
    private static readonly Vector3[] Places = [Vector3.Zero, new(900f, 40f, 2000f), new(-3000f, 250f, -1500f)];

    public static TheoryData<string> Kinds => ["box", "sphere", "capsule", "hull", "mesh"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_ray_meets_a_turned_shape_on_its_surface_and_a_miss_stays_a_miss(string kind)
    {
        var random = new RandomSource(kind.Sum(letter => letter));
        var body = new SceneObject("carrier").Add(new Body3D { Kind = BodyKind.Kinematic });
        var collider = Place(Make(kind), Vector3.Zero);
        var (misses, hits) = (0, 0);
        foreach (var place in Places)
        {
            for (var pose = 0; pose < 6; pose++)
            {
                // Every other time on a turned child of a body, so that the shape is placed and turned in the body.
                var carried = pose % 2 == 1;
                collider.Transform.SetParent(carried ? body.Transform : null, keepWorldPose: false);
                (body.Transform.Position, body.Transform.Rotation) = (place + random.InsideUnitSphere * 3f, random.Rotation);
                collider.Transform.LocalPosition = carried ? random.InsideUnitSphere * 2f : place;
                collider.Transform.LocalRotation = random.Rotation;
                collider.Transform.LocalScale = new Vector3(random.Range(0.3f, 3f), random.Range(0.3f, 3f), random.Range(0.3f, 3f));
                var (missed, met) = CastAround(collider, kind, random, farToo: true);
                (misses, hits) = (misses + missed, hits + met);
            }
        }
        Assert.True(misses > 500 && hits > 500, $"{misses} misses and {hits} hits");
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_round_shape_too_small_for_the_solver_is_met_as_the_rounded_box_that_it_becomes(string kind)
    {
        var random = new RandomSource(11);
        var collider = Place<Collider3D>(kind == "sphere"
            ? new SphereCollider3D { Radius = 2e-5f }
            : new CapsuleCollider3D { Radius = 2e-5f, Height = 3e-4f }, Vector3.One);
        var (misses, hits) = (0, 0);
        for (var pose = 0; pose < 10; pose++)
        {
            collider.Transform.Rotation = random.Rotation;
            collider.Transform.LocalScale = new Vector3(random.Range(0.5f, 2f), random.Range(0.5f, 2f), random.Range(0.5f, 2f));
            var (missed, met) = CastAround(collider, kind, random, farToo: false);
            (misses, hits) = (misses + missed, hits + met);
        }
        Assert.True(misses > 300 && hits > 300, $"{misses} misses and {hits} hits");
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_ray_that_touches_a_round_shape_hits_where_it_touches(string kind)
    {
        // Axis-aligned and at whole numbers, so that these rays are tangent also as floats.
        var collider = Place<Collider3D>(kind == "sphere" ? new SphereCollider3D() : new CapsuleCollider3D { Height = 3f }, Vector3.Zero);
        var (radius, half) = (0.5f, kind == "sphere" ? 0f : 1f);
        foreach (var place in Places)
        {
            collider.Transform.Position = place;
            foreach (var (touch, along) in Touches(radius, half))
            {
                var ray = new Ray(place + touch - along * 7f, along);
                Assert.True(World.Raycast(ray, out var hit), $"{kind} at {place}: {ray.Origin} towards {along}");
                Near.Equal(place + touch, hit.Point, 1e-6f + 1e-7f * place.Length);
                Near.Equal(7f, hit.Distance, 1e-6f);
                var normal = touch - Vector3.Up * Math.Clamp(touch.y, -half, half);
                Near.Equal(normal / radius, hit.Normal, 1e-6f);

                var past = new Ray(ray.Origin + normal / radius * 1e-3f, along);
                Assert.False(World.Raycast(past, out _), $"{kind} at {place}: {past.Origin} passes by");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hit_at_exactly_the_max_distance_counts_and_one_just_beyond_does_not(string kind)
    {
        var random = new RandomSource(kind.Length);
        var collider = Place(Make(kind), new Vector3(900f, 40f, 2000f));
        for (var i = 0; i < 20; i++)
        {
            collider.Transform.Rotation = random.Rotation;
            var ray = RayNear(random, Solid.Of(collider), far: false);
            if (!World.Raycast(ray, out var hit))
                continue;
            Assert.True(World.Raycast(ray, out var edge, hit.Distance), $"{kind}: {ray.Origin} up to {hit.Distance}");
            Assert.Equal(hit, edge);
            Assert.False(World.Raycast(ray, out _, MathF.BitDecrement(hit.Distance)));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_ray_from_inside_passes_over_the_shape_and_finds_what_lies_beyond(string kind)
    {
        var random = new RandomSource(3);
        var collider = Place(Make(kind), new Vector3(3f, 4f, 5f));
        var wall = Place(new BoxCollider3D { Size = Vector3.One * 40f }, new Vector3(3f, 4f, 5f) + Vector3.Right * 30f);
        for (var i = 0; i < 40; i++)
        {
            collider.Transform.Rotation = random.Rotation;
            var ray = new Ray(Solid.Of(collider).Center.ToFloat() + random.InsideUnitSphere * 0.2f, random.OnUnitSphere);
            Assert.False(World.Raycast(ray, out _, 9f), $"{kind}: {ray.Origin} towards {ray.Direction}");
            Assert.True(World.Raycast(new Ray(ray.Origin, Vector3.Right), out var beyond));
            Assert.Same(wall, beyond.Collider);
        }
    }

    /// <summary>Where axis-aligned rays first touch a shape standing up, of which a sphere has no length.</summary>
    /// <summary>Casts rays at and past a collider as it stands, and counts those that surely miss and surely hit.</summary>
    private static (int Misses, int Hits) CastAround(Collider3D collider, string kind, RandomSource random, bool farToo)
    {
        var solid = Solid.Of(collider);
        var (misses, hits) = (0, 0);
        for (var i = 0; i < 150; i++)
        {
            var ray = RayNear(random, solid, far: farToo && i % 3 == 0);
            var (o, d) = (D.Of(ray.Origin), D.Of(ray.Direction));
            var exact = solid.Enter(o, d, 0d);
            // Settled with some room, for the rounding of the ray and of the shape's own numbers.
            var room = 1e-3 * solid.Size;
            var mustMiss = solid.Enter(o, d, room) is null;
            var mustHit = solid.Enter(o, d, -room) is not null;
            misses += mustMiss ? 1 : 0;
            hits += mustHit ? 1 : 0;

            foreach (var reach in new[] { float.PositiveInfinity, 5000f })
            {
                var found = World.Raycast(ray, out var hit, reach);
                var what = $"{kind} at {solid.Center}, ray {ray.Origin} towards {ray.Direction} up to {reach}";
                Assert.False(mustMiss && found, $"{what} passes wide but hit {hit.Distance} m away at {hit.Point}");
                Assert.False(mustHit && !found, $"{what} goes through it but missed");
                if (found)
                    Check(solid, ray, hit, exact, what, kind == "hull");
            }
        }
        return (misses, hits);
    }

    private static IEnumerable<(Vector3 Touch, Vector3 Along)> Touches(float radius, float half)
    {
        Vector3[] axes = [Vector3.Right, Vector3.Left, Vector3.Up, Vector3.Down, Vector3.Forward, Vector3.Back];
        foreach (var along in axes)
        {
            foreach (var side in axes.Where(side => Vector3.Dot(along, side) == 0f))
            {
                if (side.y != 0f)
                    yield return (side * (radius + half), along);
                else if (along.y != 0f)
                    yield return (side * radius - along * half, along);
                else
                {
                    yield return (side * radius, along);
                    yield return (side * radius + Vector3.Up * half, along);
                }
            }
        }
    }

    private static void Check(Solid solid, Ray ray, RayHit3D hit, double? exact, string what, bool iterative)
    {
        // What float numbers of this size can hold, with room for a few roundings. A hull is met by the library's
        // cast, which takes a point within 1e-4 of it to be on it, and whose normal near an edge leans to the other face.
        var scale = solid.Center.Length + (D.Of(ray.Origin) - solid.Center).Length + solid.Size;
        var tolerance = 2e-6 * solid.Size + 5e-7 * scale + (iterative ? 1e-4 : 0d);
        var point = D.Of(hit.Point);
        var off = Math.Abs(solid.Distance(point));
        Assert.True(off <= tolerance, $"{what}: hit {hit.Point} lies {off} m off the surface");
        if (exact is not { } distance)
            return;

        var exactPoint = D.Of(ray.Origin) + D.Of(ray.Direction) * distance;
        var normal = solid.Normal(exactPoint);
        var facing = -D.Dot(normal, D.Of(ray.Direction));
        // A grazing ray's point slides a long way along the surface for the least rounding, so only its surface counts.
        if (facing < 0.05 || solid.NearEdge(exactPoint, iterative ? 1e-2 : 1e-4))
            return;
        var along = Math.Abs(hit.Distance - distance);
        Assert.True(along <= tolerance / facing, $"{what}: hit at {hit.Distance}, not {distance}");
        // A face's normal does not depend on where it is met; a round surface's turns with the point.
        var turn = D.Angle(normal, D.Of(hit.Normal)) * Math.PI / 180d;
        Assert.True(turn <= (solid.Radius > 0d ? 4d * tolerance / solid.Radius : iterative ? 5e-3 : 1e-5), $"{what}: normal {hit.Normal} is {turn} radians off");
    }

    private static Ray RayNear(RandomSource random, Solid solid, bool far)
    {
        var from = solid.Center + D.Of(random.OnUnitSphere) * (solid.Size * random.Range(1.5f, 6f) + (far ? random.Range(50f, 1000f) : 0f));
        var to = solid.Center + D.Of(random.InsideUnitSphere) * (solid.Size * 1.5);
        return new Ray(from.ToFloat(), (to - from).ToFloat());
    }

    private static Collider3D Make(string kind) => kind switch
    {
        "box" => new BoxCollider3D { Size = new(1f, 2f, 0.5f), Center = new(0.3f, -0.2f, 0.1f) },
        "sphere" => new SphereCollider3D { Center = new(0.2f, 0.1f, -0.3f) },
        "capsule" => new CapsuleCollider3D { Height = 3f, Center = new(-0.1f, 0.3f, 0.2f) },
        "hull" => new MeshCollider3D { Mesh = Cube(), Convex = true },
        _ => new MeshCollider3D { Mesh = Cube() },
    };

    /// <summary>A unit cube around its origin, facing out.</summary>
    private static Mesh Cube()
    {
        var corners = Enumerable.Range(0, 8).Select(i => new Vector3(i & 1, (i >> 1) & 1, (i >> 2) & 1) - Vector3.One * 0.5f);
        int[] faces = [0, 1, 3, 2, 4, 5, 7, 6, 0, 1, 5, 4, 2, 3, 7, 6, 0, 2, 6, 4, 1, 3, 7, 5];
        var mesh = new Mesh();
        mesh.SetVertices([.. corners]);
        var vertices = corners.ToArray();
        List<int> triangles = [];
        for (var face = 0; face < 24; face += 4)
        {
            foreach (var (a, b, c) in new[] { (0, 1, 2), (0, 2, 3) })
            {
                var (p, q, r) = (faces[face + a], faces[face + b], faces[face + c]);
                var outwards = Vector3.Dot(Vector3.Cross(vertices[q] - vertices[p], vertices[r] - vertices[p]), vertices[p]) > 0f;
                triangles.AddRange(outwards ? [p, q, r] : [p, r, q]);
            }
        }
        mesh.SetTriangles([.. triangles]);
        return mesh;
    }

    /// <summary>A vector in double precision.</summary>
    private readonly record struct D(double X, double Y, double Z)
    {
        public double Length => Math.Sqrt(Dot(this, this));

        public D Normalized => this / Length;

        public double this[int axis] => axis == 0 ? X : axis == 1 ? Y : Z;

        public static D Of(Vector3 v) => new(v.x, v.y, v.z);

        public static double Dot(D a, D b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

        /// <summary>In degrees, measured so that it keeps its precision for the smallest angles.</summary>
        public static double Angle(D a, D b)
        {
            var across = new D(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);
            return Math.Atan2(across.Length, Dot(a, b)) * 180d / Math.PI;
        }

        public static D operator +(D a, D b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

        public static D operator -(D a, D b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

        public static D operator *(D a, double s) => new(a.X * s, a.Y * s, a.Z * s);

        public static D operator /(D a, double s) => new(a.X / s, a.Y / s, a.Z / s);

        public Vector3 ToFloat() => new((float)X, (float)Y, (float)Z);

        public override string ToString() => $"({X:0.###}, {Y:0.###}, {Z:0.###})";
    }

    /// <summary>The points within a radius of a box, which may be flat in some axes, turned by three axes.</summary>
    private sealed record Solid(D Center, D[] Axes, D Half, double Radius)
    {
        public double Size => Math.Sqrt(D.Dot(Half, Half)) + Radius;

        public static Solid Of(Collider3D collider)
        {
            var transform = collider.Transform;
            var q = transform.Rotation;
            var (x, y, z, w) = ((double)q.x, (double)q.y, (double)q.z, (double)q.w);
            var norm = Math.Sqrt(x * x + y * y + z * z + w * w);
            (x, y, z, w) = (x / norm, y / norm, z / norm, w / norm);
            D[] axes =
            [
                new(1 - 2 * (y * y + z * z), 2 * (x * y + w * z), 2 * (x * z - w * y)),
                new(2 * (x * y - w * z), 1 - 2 * (x * x + z * z), 2 * (y * z + w * x)),
                new(2 * (x * z + w * y), 2 * (y * z - w * x), 1 - 2 * (x * x + y * y)),
            ];
            var scale = D.Of(Vector3.Abs(transform.WorldScale));
            var (center, half, radius) = collider switch
            {
                BoxCollider3D box => (box.Center, Times(D.Of(box.Size), scale) * 0.5, 0d),
                SphereCollider3D sphere => (sphere.Center, new D(0, 0, 0), sphere.Radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z))),
                CapsuleCollider3D capsule => Capsule(capsule, scale),
                _ => (Vector3.Zero, scale * 0.5, 0d),
            };
            // The solver needs some size: below it, the core of a round shape grows to it in every axis.
            if (radius < 1e-4)
                half = new D(Math.Max(half.X, 1e-4), Math.Max(half.Y, 1e-4), Math.Max(half.Z, 1e-4));
            var offset = Times(D.Of(center), scale);
            var middle = D.Of(transform.Position) + axes[0] * offset.X + axes[1] * offset.Y + axes[2] * offset.Z;
            return new Solid(middle, axes, half, radius);
        }

        /// <summary>How far a point lies outside, or less than zero inside.</summary>
        public double Distance(D point)
        {
            var (outside, inside) = (0d, double.NegativeInfinity);
            for (var i = 0; i < 3; i++)
            {
                var beyond = Math.Abs(D.Dot(point - Center, Axes[i])) - Half[i];
                outside += Math.Max(beyond, 0d) * Math.Max(beyond, 0d);
                inside = Math.Max(inside, beyond);
            }
            return Math.Sqrt(outside) + Math.Min(inside, 0d) - Radius;
        }

        public D Normal(D point)
        {
            var local = new D(D.Dot(point - Center, Axes[0]), D.Dot(point - Center, Axes[1]), D.Dot(point - Center, Axes[2]));
            if (Radius > 0d)
            {
                var core = new D(Math.Clamp(local.X, -Half.X, Half.X), Math.Clamp(local.Y, -Half.Y, Half.Y), Math.Clamp(local.Z, -Half.Z, Half.Z));
                var way = (local - core).Normalized;
                return Axes[0] * way.X + Axes[1] * way.Y + Axes[2] * way.Z;
            }
            var face = 0;
            for (var i = 1; i < 3; i++)
                face = Math.Abs(local[i]) - Half[i] > Math.Abs(local[face]) - Half[face] ? i : face;
            return Axes[face] * Math.Sign(local[face]);
        }

        /// <summary>Whether a point of a box is so near an edge that its normal could be either face's.</summary>
        public bool NearEdge(D point, double share)
        {
            if (Radius > 0d)
                return false;
            var near = 0;
            for (var i = 0; i < 3; i++)
                near += Math.Abs(Math.Abs(D.Dot(point - Center, Axes[i])) - Half[i]) < share * Size ? 1 : 0;
            return near > 1;
        }

        /// <summary>
        /// How far along a ray of unit direction it first comes within the given distance of the surface, or null if
        /// it never does. The distance from a convex shape along a line falls and then rises, so its least value is
        /// found by golden sections and the way down to the surface by halving.
        /// </summary>
        public double? Enter(D origin, D direction, double within)
        {
            double Gap(double t) => Distance(origin + direction * t) - within;
            var (low, high) = (0d, (origin - Center).Length + 4d * Size);
            var ratio = (Math.Sqrt(5d) - 1d) / 2d;
            for (var i = 0; i < 200; i++)
            {
                var (a, b) = (high - ratio * (high - low), low + ratio * (high - low));
                (low, high) = Gap(a) < Gap(b) ? (low, b) : (a, high);
            }
            var nearest = (low + high) / 2d;
            if (Gap(nearest) > 0d)
                return null;
            (low, high) = (0d, nearest);
            for (var i = 0; i < 200; i++)
                (low, high) = Gap((low + high) / 2d) > 0d ? ((low + high) / 2d, high) : (low, (low + high) / 2d);
            return high;
        }

        private static (Vector3, D, double) Capsule(CapsuleCollider3D capsule, D scale)
        {
            var radius = capsule.Radius * Math.Max(scale.X, scale.Z);
            return (capsule.Center, new D(0, Math.Max(0d, capsule.Height * scale.Y / 2d - radius), 0), radius);
        }

        private static D Times(D a, D b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);
    }
}
