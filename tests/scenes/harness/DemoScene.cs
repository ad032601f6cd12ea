namespace Vromfest.Scenes;

/// <summary>
/// Something to look at and to measure. Every class derived from this is found by the runner. It keeps what it has
/// built in properties, so that a test can run it without a window and check what happened.
/// </summary>
public abstract class DemoScene
{
    public abstract string Name { get; }

    /// <summary>Whether someone plays it in a window, rather than the runner or a test driving it by itself.</summary>
    public bool Watched { get; set; }

    public static IEnumerable<DemoScene> All() => typeof(DemoScene).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(DemoScene)) && !type.IsAbstract)
        .Select(type => (DemoScene)Activator.CreateInstance(type)!)
        .OrderBy(scene => scene.Name, StringComparer.Ordinal);

    /// <summary>Fills a fresh runtime and starts the script.</summary>
    public void Start(Runtime runtime)
    {
        Build(runtime);
        var director = new SceneObject("script");
        director.KeepAcrossScenes();
        director.Add<Director>().StartCoroutine(Script(runtime).GetEnumerator());
    }

    protected abstract void Build(Runtime runtime);

    /// <summary>Supplies the input that shows the scene's subject unattended.</summary>
    protected virtual IEnumerable<Wait> Script(Runtime runtime) => [];

    private sealed class Director : Behaviour;
}
