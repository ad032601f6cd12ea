/*
 * Shows the widget board beside a gift button on a canvas in the world, and plays a fixed list of
 * finger gestures over both. Build sets the stage, makes the board with a live picture of the
 * crate, and wires the gift to the board. Script then plays the gestures one after another and
 * sets IsFinished, so Build must have run before it.
 */
using Tarvo.Engine.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Scenes.UI;

/// <summary>Every widget in the game's skin. A scripted finger tries each of them, and then leaves them be.</summary>
public sealed class WidgetsScene : DemoScene
{
    public override string Name => "widgets";

    public WidgetBoard Board { get; private set; } = null!;

    /// <summary>A button on a canvas in the world.</summary>
    public UIButton Gift { get; private set; } = null!;

    /// <summary>
    /// Stays false until the wait of the last gesture is over, so a script dropped halfway never
    /// sets it.
    /// </summary>
    public bool IsFinished { get; private set; }

    protected override void Build(Runtime runtime)
    {
        var camera = Stage.Camera(new Vector3(0f, 3f, -11f), new Vector3(0f, 3.8f, 0f));
        Stage.Sun();
        Stage.Floor();
        var crate = new SceneObject("crate");
        crate.Transform.Pose = new Pose(new Vector3(-0.5f, 0.35f, 0f), Quaternion.Euler(0f, 35f, 0f));
        crate.Transform.LocalScale = Vector3.One * 0.7f;
        Stage.Show(crate, Stage.Cube, Palette.Red);

        // The crate has its pose by now, which Film needs, since it reads the position once to
        // place its camera.
        Board = WidgetBoard.Author(Film(crate.Transform)).Instantiate().Require<WidgetBoard>();
        // At 110 units to the metre the canvas is about 1.55 m by 0.65 m. It takes the camera's
        // rotation so that it lies parallel to the view.
        Gift = Skin.WorldCanvas("gift", 170f, 72f, unitsPerMetre: 110f).Button("Open", Palette.Teal, Icons.Gift)
            .Stretched().Build().Root.Instantiate(new Pose(new Vector3(1.1f, 0.4f, 0f), camera.Transform.Rotation))
            .FindInChildren<UIButton>()!;
        Gift.Clicked += Board.Earn;
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        // The array is built before the first gesture plays, so targets such as Board.modes[2]
        // must exist already. ChooseTrack is an iterator and looks its option up only when its
        // turn comes.
        IEnumerable<Wait>[] gestures =
        [
            Finger.Tap(Board.earn),
            Finger.Tap(Board.locked),
            Finger.Tap(Gift),
            Finger.Tap(Board.riderName),
            Finger.Type("Turbo Tina"),
            Finger.Tap(Board.password),
            Finger.Type("vroom"),
            Finger.Tap(Board.modes[2]),
            Finger.Swipe(Board.speed, new Vector2(0.2f, 0.5f), new Vector2(0.7f, 0.5f)),
            Finger.Swipe(Board.list, new Vector2(0.85f, 0.35f), new Vector2(0.85f, 0.95f), seconds: 0.25f),
            Finger.Tap(Board.track),
            ChooseTrack("Loop the loop"),
            Finger.Tap(Board.debug),
        ];
        foreach (var wait in gestures.SelectMany(gesture => gesture))
            yield return wait;
        IsFinished = true;
    }

    private static RenderTexture Film(Transform subject)
    {
        var holder = new SceneObject("preview camera");
        holder.Transform.Position = subject.Position + new Vector3(0f, 1.2f, -1.7f);
        holder.Transform.LookAt(subject.Position);
        return holder.Add(new Camera { FieldOfView = 38f, Target = new RenderTexture(192, 192) }).Target!;
    }

    private IEnumerable<Wait> ChooseTrack(string option)
    {
        // Leaves the list that the tap before it opened time to appear; the option is looked up
        // only after that.
        yield return Wait.RealSeconds(0.3f);
        foreach (var wait in Finger.Tap(Board.track.List.Content.FindChild(option)!.Require<UIButton>()))
            yield return wait;
    }
}
