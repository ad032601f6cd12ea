using Tarvo;
using Tarvo.Engine.Physics;

/// <summary>
/// Makes a row of links a chain of 2D capsules on hinges, and lays it along points in the space of the links' parent.
/// </summary>
public sealed class RopePhysics : Behaviour
{
    public SceneObject[] linkObjects = [];
    public Transform[] linkTransforms = [];
    public Body2D[] linkBodies = [];
    public CapsuleCollider2D[] linkCapsules = [];

    /// <summary>One on each link but the last.</summary>
    public HingeJoint2D[] linkHinges = [];

    /// <summary>Whether the links are handed in. They must not be children of this object then.</summary>
    public bool useExternalTransforms;

    public int linkCount = 10;

    /// <summary>The length of a link that this makes itself, in thicknesses.</summary>
    public float length = 2f;

    public float thickness = 1f;

    /// <summary>Replaces its children with a straight chain along its x axis.</summary>
    public void Construct(int linkCount)
    {
        if (useExternalTransforms)
        {
            Log.Error("RopePhysics is in external transform mode, cannot Construct without transform array");
            return;
        }

        Transform.DestroyAllChildren();
        var links = new Transform[linkCount];
        for (var i = 0; i < linkCount; i++)
        {
            links[i] = new SceneObject($"piece {i}").Transform;
            links[i].SetParent(Transform, keepWorldPose: true);
        }
        Construct(links);
        UpdatePoints(StraightPoints(linkCount, length * thickness), thickness);
    }

    /// <summary>Chains these links, using the bodies, capsules and hinges that they have already.</summary>
    public void Construct(Transform[] transforms)
    {
        if (useExternalTransforms)
            Transform.DestroyAllChildren();
        (linkTransforms, linkCount) = (transforms, transforms.Length);
        linkObjects = Array.ConvertAll(transforms, link => link.SceneObject);
        linkCapsules = Array.ConvertAll(linkObjects, link => link.FindOrAdd<CapsuleCollider2D>());
        linkBodies = Array.ConvertAll(linkObjects, link => link.FindOrAdd<Body2D>());
        linkHinges = [.. linkObjects.SkipLast(1).Select(link => link.FindOrAdd<HingeJoint2D>())];
        for (var i = 0; i < linkHinges.Length; i++)
            linkHinges[i].ConnectedBody = linkBodies[i + 1];
    }

    /// <summary>Puts link i between points i and i + 1.</summary>
    public void UpdatePoints(Vector2[]? points, float thickness)
    {
        if (points?.Length != linkCount + 1)
        {
            Log.Error("RopePhysics UpdatePoints cannot update point data if array size wont match");
            return;
        }
        if (thickness <= 0f)
        {
            Log.Error("RopePhysics thickness cannot be less or equal than 0");
            return;
        }

        for (var i = 0; i < linkTransforms.Length; i++)
        {
            var distance = Vector2.Distance(points[i], points[i + 1]);
            Placed.Between(linkTransforms[i], points[i], points[i + 1]);
            linkBodies[i].Velocity = Vector2.Zero;
            linkCapsules[i].Offset = Vector2.Up * (distance * 0.5f);
            linkCapsules[i].Size = new Vector2(thickness, distance);
            // A hinge takes hold anew when its anchor is set, which the same anchor does not need.
            if (i < linkHinges.Length && linkHinges[i].Anchor != Vector2.Up * distance)
                linkHinges[i].Anchor = Vector2.Up * distance;
        }
    }

    /// <summary>The ends of so many links in a row along the x axis.</summary>
    internal static Vector2[] StraightPoints(int linkCount, float linkLength) =>
        [.. Enumerable.Range(0, linkCount + 1).Select(i => Vector2.Right * (linkLength * i))];
}
