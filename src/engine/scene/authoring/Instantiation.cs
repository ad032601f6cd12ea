namespace Tarvo.Engine;

/// <summary>
/// Makes live copies of templates and of live objects. A copy keeps the source's local values under its new parent
/// unless it is given a world pose. Its <c>OnCreate</c> calls have run when it is returned.
/// </summary>
public static class Instantiation
{
    public static SceneObject Instantiate(this Template template, Transform? parent = null) =>
        template.Root.Instantiate(parent);

    public static SceneObject Instantiate(this SceneObject source, Transform? parent = null) =>
        source.Transform.Instantiate(parent).SceneObject;

    public static SceneObject Instantiate(this SceneObject source, Pose worldPose, Transform? parent = null) =>
        source.Transform.Instantiate(worldPose, parent).SceneObject;

    /// <summary>Copies the component's whole object, and returns the component's counterpart on it.</summary>
    public static T Instantiate<T>(this T source, Transform? parent = null) where T : Component =>
        Spawn(source, parent, null);

    public static T Instantiate<T>(this T source, Pose worldPose, Transform? parent = null) where T : Component =>
        Spawn(source, parent, worldPose);

    private static T Spawn<T>(T source, Transform? parent, Pose? worldPose) where T : Component
    {
        ArgumentNullException.ThrowIfNull(source);
        var clone = Cloner.Clone(source.SceneObject, parent);
        if (worldPose is { } pose)
            clone.Transform.Pose = pose;

        var index = 0;
        while (source.SceneObject.Components[index] != source)
            index++;
        var counterpart = (T)clone.Components[index];

        using var behaviours = new ScratchList<Behaviour>();
        SceneObject.Wake(clone.FindAllInChildren(behaviours.Items, includeInactive: true));
        return counterpart;
    }
}
