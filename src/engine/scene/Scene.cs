namespace Tarvo.Engine;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex) => (Name, BuildIndex) = (name, buildIndex);

    public string Name { get; }

    /// <summary>The scene's place in the build; -1 for the scene of objects that survive loads.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<Transform> Roots => RootList;

    internal List<Transform> RootList { get; } = [];

    internal void Clear()
    {
        while (RootList.Count > 0)
        {
            var root = RootList[^1];
            root.SceneObject.DestroyNow();
            root.Unlink();
        }
    }
}
