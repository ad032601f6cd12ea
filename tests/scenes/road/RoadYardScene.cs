/*
 * Plays one built level again and again, a lap at a time. Build makes the stage, the inset camera
 * and the legend, which outlast the laps. Script plays the level, waits for its start, fetches the
 * new runners, and steers them every frame until the controller nears the end of the road; then it
 * destroys the level and waits a frame before the next lap. Player, Runner and Characters
 * therefore change with each lap and should not be kept across one.
 */
using Tarvo.Core;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Vromfest.Content;
using Vromfest.Content.UI;

namespace Vromfest.Scenes;

/// <summary>
/// Three kinds of runner lap a generated road, under the tracker tester's cube. The road camera follows them, and
/// the runner camera looks back at them in a small picture. The level starts over after each lap.
/// </summary>
public sealed class RoadYardScene : DemoScene
{
    private const float GroundHeight = -0.3f;

    private Level _level = null!;

    public override string Name => "road-yard";

    public LevelPlayer Player { get; private set; } = null!;
    public RunnerController Runner { get; private set; } = null!;
    public IReadOnlyList<RoadRunnerCharacter> Characters { get; private set; } = [];
    public Camera InsetCamera { get; private set; } = null!;
    public int Laps { get; private set; }

    /// <summary>
    /// Searches the current Player, so a result is good for one lap; throws unless exactly one
    /// component matches.
    /// </summary>
    public T Running<T>() => Player.AllComponents.OfType<T>().Single();

    protected override void Build(Runtime runtime)
    {
        Stage.Camera(new Vector3(0f, 8.5f, -9.5f), new Vector3(0f, 0f, 10f), fieldOfView: 62f);
        Stage.Sun();
        Stage.Floor(radius: 220f).Transform.Position = new Vector3(12f, GroundHeight, 35f);
        for (var i = 0; i < 16; i++)
        {
            var z = i * 7f - 14f;
            // The row moves right by up to 5 between z = 50 and z = 70: the tree at z = 63 is
            // shifted by 3.25.
            YardProps.Tree(new Vector3(-8f - i % 3 * 2f + Maths.Clamp(z - 50f, 0f, 20f) * 0.25f, GroundHeight, z));
            YardProps.Tree(new Vector3(33f + i % 2 * 3f, GroundHeight, z));
            if (z is > 0f and < 70f)
                YardProps.Tree(new Vector3(z < 48f ? 9f + i % 2 * 6f : 15f, GroundHeight, z));
            YardProps.Tree(new Vector3(i * 3.4f - 12f, GroundHeight, 98f + i % 3 * 4f));
        }

        // Made before the legend, which shows this camera's target texture.
        InsetCamera = new SceneObject("inset camera")
            .Add(new Camera { FieldOfView = 44f, Target = new RenderTexture(256, 176) });
        ShowLegend();
        _level = YardLevel.Build();
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        while (true)
        {
            Player = _level.PlayLevel();
            while (!Player.IsLevelStarted)
                yield return Wait.NextFrame;
            Runner = Player.FindInChildren<RunnerController>()!;
            // The order matters: Drive sends the first to the left lane and the second to the
            // right, which is the order and side in which YardLevel places them.
            Characters = Player.SceneObject.FindAllInChildren<RoadRunnerCharacter>();
            Running<RunnerCameraComponent.Data>().CameraToUpdate = InsetCamera;
            var cube = Running<TrackerTesterComponent.Data>().Cube;
            cube.Require<MeshRenderer>().Tint = Palette.Yellow;

            // The lap ends only when both hold: the runner is on the last piece and at least 98%
            // of the way along it.
            while (Runner.RoadPieceIndex < Runner.Road.items.Length - 1 || Runner.RoadPiecePercentage < 0.98f)
            {
                Drive();
                // The tester is slower than the runners; a tap sends it ahead again.
                var lead = Vector3.Dot(cube.Position - Runner.Transform.Position, cube.Forward);
                // A cube that has fallen behind gives a negative lead and is tapped too. The
                // pointer check keeps a press that is already held from being released here.
                if (lead < 4f && !runtime.Input.PointerHeld)
                {
                    runtime.Input.ReportPress(runtime.Input.PointerPosition);
                    runtime.Input.ReportRelease();
                }
                yield return Wait.NextFrame;
            }
            Laps++;
            Player.DestroyLevel();
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Full speed, and towards a lane that sways a little.</summary>
    private static Vector2 Steer(RoadCameraComponent.IRunner runner, float lane) =>
        new(Maths.Clamp(lane + 0.3f * MathF.Sin((float)Time.Now * 1.4f) - runner.SideOffset, -1f, 1f), 1f);

    /// <summary>
    /// With the sway at zero, a character at side 2 bound for lane 2.3 steers 0.3, and one at side
    /// 0 steers 1, the clamped maximum.
    /// </summary>
    private void Drive()
    {
        Runner.input.MoveInput = Steer(Runner, 0f);
        Characters[0].input.MoveInput = Steer(Characters[0], -YardLevel.Lane);
        Characters[1].input.MoveInput = Steer(Characters[1], YardLevel.Lane);
    }

    private void ShowLegend()
    {
        var canvas = Skin.Canvas("legend");
        var frame = canvas.Tile(Palette.White).Sized(252f, 177f).Anchored(Anchor.BottomRight, -14f, 14f);
        frame.Child("picture", new UIRawImage { Texture = InsetCamera.Target }).Sized(236f, 161f);
        frame.Label("Runner camera", 18f).Sized(200f, 26f).Anchored(Anchor.Bottom, 0f, 10f);

        (string Name, Color Color)[] runners =
            [("Capsule mover", Palette.Purple), ("Physics body", Palette.Teal), ("Runner controller", Palette.Red)];
        // Row 0 is the lowest, and the rows are 56 apart. The colours repeat the shirts given out
        // in YardLevel, so change both together.
        foreach (var (row, (name, color)) in runners.Index())
        {
            canvas.Pill(color).Sized(220f, 44f).Anchored(Anchor.BottomLeft, 14f, 22f + row * 56f)
                .Label(name, 20f).Stretched();
        }
        canvas.Instantiate();
    }
}
