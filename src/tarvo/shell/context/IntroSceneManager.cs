/*
 * Starts loading the scene that follows the active one in build order while the intro plays, and
 * holds its activation back. The video's end releases it; a failure releases it at once, or after
 * the fallback picture's time if there is one.
 */
namespace Tarvo.HyperCasualSetup;

/// <summary>Plays an intro video, or shows a picture if that fails, and goes on to the next scene.</summary>
public class IntroSceneManager : Behaviour
{
    public VideoPlayer introVideoPlayer = null!;
    public Sprite? fallbackImage;
    public float fallbackImageDisplaySecond;

    [NonSerialized] public SceneLoad? loadSceneOp;

    public void NextScene() => loadSceneOp?.AllowActivation = true;

    public void NextScene(VideoPlayer source) => NextScene();

    protected override void OnStart()
    {
        introVideoPlayer.Ended += NextScene;
        introVideoPlayer.Failed += VideoFailed;

        var scenes = Runtime.Current.Scenes;
        loadSceneOp = scenes.Load(scenes.Active.BuildIndex + 1);
        // Without this the next scene could take over as soon as it is loaded and cut the video
        // short.
        loadSceneOp.AllowActivation = false;
    }

    private void VideoFailed(VideoPlayer source, string message)
    {
        Log.Warning($"[VideoPlayer] Play Movie Error: {message}");
        if (fallbackImage.IsMissing())
            NextScene();
        else
            Fallback();
    }

    private void Fallback()
    {
        new SceneObject("Fallback Image", Transform).Add(new SpriteRenderer { Sprite = fallbackImage });
        After(Wait.Seconds(fallbackImageDisplaySecond), NextScene);
    }
}
