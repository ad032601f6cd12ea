namespace Tarvo;

/// <summary>Makes the objects that drawings stand on.</summary>
internal static class Placed
{
    /// <summary>A new object at a pose in its parent's space.</summary>
    public static Transform Child(string name, Transform? parent, Vector3 position, Quaternion rotation)
    {
        var child = new SceneObject(name, parent).Transform;
        (child.LocalPosition, child.LocalRotation) = (position, rotation);
        return child;
    }

    /// <summary>Starts a link of a chain at one point and aims its y axis at another, in its parent's space.</summary>
    public static void Between(Transform link, Vector2 from, Vector2 to)
    {
        link.LocalPosition = from;
        link.LocalRotation = Quaternion.AngleAxis(Vector2.SignedAngle(Vector2.Up, to - from), Vector3.Forward);
    }
}
