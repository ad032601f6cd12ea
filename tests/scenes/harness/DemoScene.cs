namespace Vromfest.Scenes;

/// <summary>
/// Something to look at and to measure. Every class derived from this is found by the runner. It keeps what it has
/// built in properties, so that a test can run it without a window and check what happened.
/// </summary>
public abstract class DemoScene
{
    public abstract string Name { get; }

    /// <summary>
    /// Whether someone plays it in a window, rather than the runner or a test driving it by itself. A watched scene
    /// is the player's from the first press of the real mouse: its script stops there for good.
    /// </summary>
    public bool Watched { get; set; }

    /// <summary>Whether the script has given way to the player.</summary>
    public bool HandedOver { get; private set; }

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
        director.Add<Director>().Begin(this, runtime.Input, Script(runtime).GetEnumerator());
    }

    protected abstract void Build(Runtime runtime);

    /// <summary>Supplies the input that shows the scene's subject unattended.</summary>
    protected virtual IEnumerable<Wait> Script(Runtime runtime) => [];

    /// <summary>Runs the script, and in a watched scene stops it when a press comes from anywhere else.</summary>
    private sealed class Director : Behaviour
    {
        private DemoScene _scene = null!;
        private Input _input = null!;
        private Coroutine _script = null!;
        private bool _scripting;

        public void Begin(DemoScene scene, Input input, IEnumerator<Wait> script)
        {
            (_scene, _input) = (scene, input);
            _script = StartCoroutine(Steps(script));
            if (scene.Watched)
                input.PressReported += OnPress;
        }

        protected override void OnDestroy() => _input.PressReported -= OnPress;

        // The script presses only while it runs, so a press at any other time is the player's.
        private void OnPress()
        {
            if (_scripting)
                return;
            _script.Stop();
            _input.PressReported -= OnPress;
            // A finger that the script holds down is lifted, so that the player's press is a press of its own.
            _input.ReportRelease();
            _scene.HandedOver = true;
        }

        private IEnumerator<Wait> Steps(IEnumerator<Wait> script)
        {
            while (true)
            {
                bool more;
                _scripting = true;
                try
                {
                    more = script.MoveNext();
                }
                finally
                {
                    _scripting = false;
                }
                if (!more)
                    yield break;
                yield return script.Current;
            }
        }
    }
}
