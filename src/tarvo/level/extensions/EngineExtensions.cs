namespace Tarvo;

/// <summary>Helpers on scene objects, transforms, matrices and rays.</summary>
public static class EngineExtensions
{
    /// <summary>Destroys an engine object at the end of the frame. A missing one is left alone.</summary>
    public static void DestroyObj(EngineObject? o) => o.OrNull()?.Destroy();

    /// <summary>Destroys <paramref name="o"/>; <paramref name="target"/> is only what the call is made on.</summary>
    public static void DestroyObj(this EngineObject target, EngineObject? o) => DestroyObj(o);

    public static void DestroySelf(this EngineObject? target) => DestroyObj(target);

    /// <summary>Destroys every child at the end of the frame, the last one first.</summary>
    public static void DestroyAllChildren(this Transform? target)
    {
        if (target.IsMissing())
            return;
        for (var i = target.ChildCount - 1; i >= 0; i--)
            DestroyObj(target.Child(i).SceneObject);
    }

    /// <summary>The first match on the target or, depth first, below it, inactive objects included.</summary>
    public static M? GetComponentInChildren<M>(this Transform? target) where M : class =>
        target.OrNull()?.FindInChildren<M>(includeInactive: true);

    /// <summary>The match on the target or on its nearest ancestor that has one.</summary>
    public static M? GetComponentInParent<M>(this Transform? target) where M : class =>
        target.OrNull()?.FindInParents<M>();

    public static M GetOrAddComponent<M>(this SceneObject go) where M : Component, new() => go.FindOrAdd<M>();

    /// <summary>Makes a 2D object face right or left by the sign of its x scale.</summary>
    public static void Look2D(this Transform transform, bool right)
    {
        var scale = transform.LocalScale;
        if ((scale.x > 0f) != right)
            transform.LocalScale = scale with { x = -scale.x };
    }

    public static Vector3 GetPosition(this in Matrix4x4 matrix) => matrix.Position;

    public static void SetPosition(this ref Matrix4x4 matrix, Vector3 position) =>
        (matrix.m03, matrix.m13, matrix.m23) = position;

    /// <summary>The point where a ray's line reaches the plane of that z.</summary>
    public static Vector3 PositionOnZ(this Ray ray, float z) => ray.PointAt((z - ray.Origin.z) / ray.Direction.z);
}
