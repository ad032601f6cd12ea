using Tarvo.Engine.Physics;

namespace Tarvo.Platformer.Character;

/// <summary>
/// Says what counts as ground, wall and ceiling for platformer characters, and runs their contact queries. Ground is
/// a contact whose normal is within the slope angle of straight up; a wall is any other contact whose normal is
/// within the wall angle of horizontal. Only solid and semi-solid layers count, and triggers never do.
/// </summary>
public class SurfaceFilter : DataAsset
{
    /// <summary>Degrees between a wall's normal and the horizontal, at most.</summary>
    public float minWallAngle = 80f;

    /// <summary>Degrees of the steepest ground.</summary>
    public float maxSlopeAngle = 45f;

    public LayerMask solidSurfaceMask = 1;
    public LayerMask semiSolidSurfaceMask = 2;

    [ThreadStatic] private static CastHit2D[]? t_singleResult;

    private static CastHit2D[] SingleResult => t_singleResult ??= new CastHit2D[1];

    private float _minGroundY;
    private float _maxWallX;
    private ContactFilter2D _filter;

    /// <summary>The filter of characters that have none, made with the defaults on first use.</summary>
    public static SurfaceFilter Default
    {
        get
        {
            var run = Runtime.Current.Service<RunState>();
            return run.Default = run.Default.OrNull() ?? Create<SurfaceFilter>();
        }
    }

    public LayerMask GroundLayerMask => _filter.Layers;

    public bool IsGroundNormal(Vector2 normal) => normal.y >= _minGroundY;

    /// <summary>Sets whether contacts need a ground normal, or one that is not ground.</summary>
    public void UpdateFilter(bool useNormal, bool useOutsideOfNormal)
    {
        _filter.UseNormalAngle = useNormal;
        _filter.UseOutsideNormalAngle = useOutsideOfNormal;
    }

    /// <summary>The body under the first ground contact, or null.</summary>
    public Body2D? FindGround(Body2D body, out Vector2 normal)
    {
        UpdateFilter(true, false);
        var contacts = body.GetContacts(_filter);
        if (contacts.Count == 0)
        {
            normal = Vector2.Zero;
            return null;
        }
        var first = contacts[0];
        normal = first.Normal;
        return first.Body;
    }

    /// <summary>The highest contact that is not ground.</summary>
    public Body2D? FindCeiling(Body2D body, out Vector2 point, out Vector2 normal) =>
        FindHighest(body, walls: false, out point, out normal);

    /// <summary>The highest wall contact.</summary>
    public Body2D? FindWallTop(Body2D body, out Vector2 point, out Vector2 normal) =>
        FindHighest(body, walls: true, out point, out normal);

    /// <summary>The contact that pushes most against the direction.</summary>
    public Body2D? FindGroundOnDirection(Body2D body, Vector2 direction, out Vector2 point, out Vector2 normal)
    {
        UpdateFilter(false, false);
        var contacts = body.GetContacts(_filter);
        var (best, least) = (-1, float.PositiveInfinity);
        for (var i = 0; i < contacts.Count; i++)
        {
            var dot = Vector2.Dot(contacts[i].Normal, direction);
            if (dot < least)
                (best, least) = (i, dot);
        }
        return Take(contacts, best, out point, out normal);
    }

    public bool IsTouchingGround(Body2D body)
    {
        UpdateFilter(false, false);
        return body.IsTouching(_filter);
    }

    /// <summary>Tests other layers than the filter's, for this call only.</summary>
    public bool IsTouchingLayers(Body2D body, int layerMask)
    {
        UpdateFilter(false, false);
        var layers = _filter.Layers;
        _filter.Layers = layerMask;
        var touching = body.IsTouching(_filter);
        _filter.Layers = layers;
        return touching;
    }

    public Collider2dList OverlapBoundsWithOffset(Collider2D collider, Vector2 offset) =>
        Collider2dList.OverlapBoundsWithOffset(collider, _filter, offset);

    /// <summary>The first surface that a circle meets on its way; a hit without a collider when there is none.</summary>
    public CastHit2D CircleCast(Vector2 origin, Vector2 direction, float radius, float distance)
    {
        UpdateFilter(false, false);
        var count = PhysicsWorld2D.Current.CircleCast(origin, radius, direction, distance, _filter, SingleResult);
        return count > 0 ? SingleResult[0] : default;
    }

    protected override void OnEnable()
    {
        _minGroundY = MathF.Sin((90f + maxSlopeAngle) * Maths.DegToRad);
        _maxWallX = MathF.Cos(minWallAngle * Maths.DegToRad);
        _filter = new ContactFilter2D
        {
            Triggers = TriggerFilter.Ignore,
            Layers = solidSurfaceMask | semiSolidSurfaceMask,
            UseNormalAngle = true,
            MinNormalAngle = 90f - maxSlopeAngle,
            MaxNormalAngle = 90f + maxSlopeAngle,
        };
    }

    private static Body2D? Take(in ContactPoint2DList contacts, int index, out Vector2 point, out Vector2 normal)
    {
        if (index < 0)
        {
            (point, normal) = (Vector2.Zero, Vector2.Zero);
            return null;
        }
        var contact = contacts[index];
        (point, normal) = (contact.Point, contact.Normal);
        return contact.Body;
    }

    private Body2D? FindHighest(Body2D body, bool walls, out Vector2 point, out Vector2 normal)
    {
        UpdateFilter(true, true);
        var contacts = body.GetContacts(_filter);
        var (best, highest) = (-1, float.NegativeInfinity);
        for (var i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            var isWall = contact.Normal.x >= _maxWallX || contact.Normal.x <= -_maxWallX;
            if ((!walls || isWall) && contact.Point.y > highest)
                (best, highest) = (i, contact.Point.y);
        }
        return Take(contacts, best, out point, out normal);
    }

    private sealed class RunState
    {
        public SurfaceFilter? Default { get; set; }
    }
}
