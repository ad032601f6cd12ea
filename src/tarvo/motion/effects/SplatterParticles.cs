namespace Tarvo.Fx;

/// <summary>
/// Flat splats that fade in and out, and stick to what they hit. All are baked into one mesh, in world space. It is
/// a struct with state: its owner keeps it in a field, initialises it, and updates its mesh each frame.
/// </summary>
[Serializable]
public struct SplatterParticles
{
    [ThreadStatic] private static MeshBuilder? t_builder;
    private static MeshBuilder Builder => t_builder ??= new();

    /// <summary>All on the texture of the renderer's material.</summary>
    public Sprite[] sprites;

    public float fadeInTime;
    public float fadeOutTime;

    /// <summary>The length of a splat's edge.</summary>
    public float size;

    public float lifeTime;

    /// <summary>Its alpha is not used.</summary>
    public Color color;

    /// <summary>Shows the splats. It stands at the world's origin, with a two-sided, blending material.</summary>
    public MeshRenderer meshFilter;

    /// <summary>Played with each splat.</summary>
    public ReusableReference splatEffect;

    private ExposedList<Particle> _particles;

    /// <summary>The live splats, in no order.</summary>
    public readonly ExposedList<Particle> Particles => _particles;

    public void Initialize() => (_particles, meshFilter.Mesh) = (new ExposedList<Particle>(), null);

    /// <summary>Adds a splat at a world position. With a parent it moves and turns with that.</summary>
    public void Emit(Vector3 position, Transform? parent)
    {
        var random = Runtime.Current.Random;
        var local = parent.OrNull()?.InverseTransformPoint(position) ?? position;
        _particles.Add(new Particle
        {
            position = local,
            parent = parent,
            birthTime = Time.Now,
            up = Vector2.FromAngle(random.Range(0f, 360f)),
            s = sprites[random.Range(0, sprites.Length)],
        });
        splatEffect.SpawnItem(local, parent);
    }

    /// <summary>Drops the splats whose time is up, and bakes the others.</summary>
    public readonly void UpdateMesh()
    {
        var now = Time.Now;
        Builder.Clear();
        for (var i = 0; i < _particles.Count;)
        {
            var age = (float)(now - _particles.array[i].birthTime);
            if (age > lifeTime)
                _particles.RemoveFast(i);
            else
                AddQuad(_particles.array[i++], color.WithAlpha(AlphaAt(age)));
        }
        Builder.BuildMesh(meshFilter.Mesh ??= new Mesh());
    }

    private readonly float AlphaAt(float age) =>
        age < fadeInTime ? age / fadeInTime
        : lifeTime - age < fadeOutTime ? (lifeTime - age) / fadeOutTime
        : 1f;

    private readonly void AddQuad(in Particle splat, Color tint)
    {
        var parent = splat.parent.OrNull();
        var center = parent?.TransformPoint(splat.position) ?? splat.position;
        var up = (parent?.TransformDirection(splat.up) ?? splat.up) * (size * 0.5f);
        var right = new Vector3(up.y, -up.x, 0f);
        var (min, max) = (splat.s.Uv.Min, splat.s.Uv.Max);

        var first = Builder.vertices.Count;
        Builder.vertices.AddRange(center + right - up, center + right + up, center - right + up, center - right - up);
        Builder.uvs.AddRange(max, new Vector2(max.x, min.y), min, new Vector2(min.x, max.y));
        Builder.colors.AddRange(tint, tint, tint, tint);
        Builder.AddTriangle(first, first + 1, first + 2);
        Builder.AddTriangle(first, first + 2, first + 3);
    }

    /// <summary>One splat. Its position and its up are in its parent's space, while it has a parent.</summary>
    public struct Particle
    {
        public Vector3 position;
        public Transform? parent;
        public double birthTime;
        public Vector3 up;
        public Sprite s;
    }

    /// <summary>A plane to draw on.</summary>
    public struct DrawSpace
    {
        public Vector3 orgin;
        public Vector3 up;
        public Vector3 right;
    }
}
