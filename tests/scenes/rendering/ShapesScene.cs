/*
 * Sets out a display of meshes, skinned models, text, sprites, glass and lights, and keeps some of
 * them moving. Build places the exhibits and stores the ones that Script animates, so it has to
 * run first. Script then poses them from the clock each frame, without adding to the last pose.
 * The worm's own camera fills Portrait, which is shown twice: on a board in the scene and as an
 * inset over the screen.
 */
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.Models;

namespace Vromfest.Scenes.Rendering;

/// <summary>One of everything that can be drawn, and a compass that shows which way the axes run.</summary>
public sealed class ShapesScene : DemoScene
{
    public const string Caption = "等级 3 免费 2倍收入 $1.50K";

    /// <summary>
    /// Put on the worm's object and used as the portrait camera's whole mask, which is what keeps
    /// the other exhibits out of the portrait.
    /// </summary>
    private const int WormLayer = 1;

    private Transform _lamp = null!;
    private Transform _coin = null!;

    public override string Name => "shapes";

    public MeshRenderer Compass { get; private set; } = null!;
    public SkinnedRenderer Worm { get; private set; } = null!;
    public SkinnedRenderer Blob { get; private set; } = null!;
    public TextRenderer Banner { get; private set; } = null!;

    /// <summary>A second camera's picture of the worm alone, on a clear backdrop.</summary>
    public RenderTexture Portrait { get; } = new(256, 256);

    protected override void Build(Runtime runtime)
    {
        Stage.Camera(new Vector3(0f, 7f, -11.5f), new Vector3(0f, 2.4f, 0f), fieldOfView: 58f);
        Stage.Sun();
        Stage.Floor(radius: 14f);

        Compass = Stage.Show(At("compass", -1.8f, 0f, -4.6f), ShapesModels.Compass(), Color.White);
        // The arrows are 2.3 + 0.7 = 3 long, so from x = -1.8 this one ends at 1.2 and its label
        // sits 0.4 beyond. The +z label follows the same sum, so move the labels along with the
        // compass.
        Label(At("+x", 1.6f, 0.3f, -4.6f), "+x", 0.55f);
        Label(At("+z", -1.8f, 0.6f, -1.2f), "+z", 0.55f);

        var tree = ShapesModels.Tree();
        Stage.Show(At("tree", -4.6f, 0f, 9f), tree, Color.White);
        var mirrored = Stage.Show(At("mirrored tree", 4.6f, 0f, 9f), tree, Color.White);
        // A negative scale on one axis mirrors the shared mesh and reverses the winding of its
        // triangles, which tests that faces are still culled and lit the right way round.
        mirrored.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        AddWorm();
        Blob = At("blob", 2.3f, 1.2f, 2.5f).Add(
            new SkinnedRenderer { Mesh = ShapesModels.Blob(), Material = Materials.Toy });
        AddGlass();
        AddBoards();
        AddLamps();
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        // The overlay is laid out in pixels: 256 / 2.2 makes the inset about 116 wide. The pivot
        // is its top left corner, which hangs 8 pixels in from that corner of the screen.
        var inset = new Sprite(Portrait) { PixelsPerUnit = 2.2f, Pivot = new Vector2(0f, 1f) }.Mesh;
        var insetMaterial = Material.Flat(Portrait);
        while (true)
        {
            var time = (float)Time.Now;
            // Bone 0 is left out so that the foot stays planted. Each bone turns relative to the
            // one below and lags it by 1.1 radians, so the bend travels up the body.
            for (var i = 1; i < Worm.Bones.Length; i++)
                Worm.Bones[i]!.LocalEulerAngles = new Vector3(0f, 0f, 26f * MathF.Sin(time * 3f - i * 1.1f));
            // Runs from 0 to 100 and back in π seconds. Shape 0 is the star, the only one the blob
            // has.
            Blob.SetBlendShapeWeight(0, 50f - 50f * MathF.Cos(time * 2f));
            _coin.LocalEulerAngles = new Vector3(20f, 35f * MathF.Sin(time * 2f), 0f);
            // Circles the globe's centre at a radius of 1.4. With the height difference of 0.4 the
            // coin is about 1.46 away, inside the light's range of 1.8.
            _lamp.LocalPosition = new Vector3(1.2f + MathF.Cos(time) * 1.4f, 0.7f, -1.6f + MathF.Sin(time) * 1.4f);

            var corner = Matrix4x4.Translate(new Vector3(8f, runtime.Device.ScreenSize.y - 8f, 0f));
            runtime.Rendering.DrawOverlay(new DrawRequest(inset, insetMaterial, corner));
            yield return Wait.NextFrame;
        }
    }

    private void AddWorm()
    {
        var worm = At("worm", -2.2f, 0f, 2.5f);
        worm.Layer = WormLayer;
        var bones = new Transform[ShapesModels.WormBones];
        for (var i = 0; i < bones.Length; i++)
        {
            // Chained parent to child at the spacing used by the mesh's bind poses, so bone i
            // rests at i * 0.55 and the unbent worm keeps its modelled shape. Another spacing here
            // would distort it.
            bones[i] = new SceneObject("bone", i == 0 ? worm.Transform : bones[i - 1]).Transform;
            bones[i].LocalPosition = Vector3.Up * (i == 0 ? 0f : ShapesModels.WormBoneLength);
        }
        Worm = worm.Add(new SkinnedRenderer { Mesh = ShapesModels.Worm(), Material = Materials.Toy, Bones = bones });

        var camera = At("portrait camera", -2.2f, 2.2f, -1.5f);
        camera.Transform.LookAt(worm.Transform.Position + Vector3.Up * 1.6f);
        // The clear backdrop leaves the picture transparent around the worm, so the board and the
        // screen show through behind it.
        camera.Add(new Camera
        {
            Target = Portrait,
            FieldOfView = 45f,
            Layers = LayerMask.Of(WormLayer),
            Backdrop = CameraBackdrop.Color,
            BackdropColor = Color.Clear,
        });
    }

    private void AddGlass()
    {
        var plinth = new ModelBuilder().Cone(Palette.Cream, Vector3.Zero, Vector3.Up * 0.35f, 0.8f, 0.6f, sides: 24);
        Stage.Show(At("plinth", 1.2f, 0f, -1.6f), plinth.Build(), Color.White);
        _coin = At("coin", 1.2f, 1.1f, -1.6f).Add(new SpriteRenderer { Sprite = Icons.Coin }).Transform;

        var globe = Stage.Show(At("globe", 1.2f, 1.1f, -1.6f), Stage.Ball, Palette.Blue.Lighter(0.6f).WithAlpha(0.35f));
        (globe.Material, globe.Order) = (Materials.Glass, 1);
        globe.Transform.LocalScale = Vector3.One * 1.8f;
    }

    private void AddBoards()
    {
        // The height given to a board equals its y, so its posts reach down to 0. The face lies
        // 0.02 behind the holder's plane, so the text or picture at the same position shows in
        // front of it.
        Stage.Show(At("banner", 0f, 6.2f, 8f), ShapesModels.Board(new Vector2(9.4f, 1.4f), 6.2f), Color.White);
        Banner = Label(At("caption", 0f, 6.2f, 8f), Caption, 0.7f);

        Stage.Show(At("screen", 0f, 2.9f, 7f), ShapesModels.Board(new Vector2(3.4f, 3.4f), 2.9f), Color.White);
        // 256 / 80 makes the picture 3.2 wide, leaving a margin of 0.1 on each side of the 3.4
        // board.
        At("picture", 0f, 2.9f, 7f).Add(new SpriteRenderer { Sprite = new Sprite(Portrait) { PixelsPerUnit = 80f } });
    }

    private void AddLamps()
    {
        var bulb = Stage.Show(new SceneObject("lamp"), Stage.Ball, Palette.Cream);
        (bulb.Material, bulb.CastsShadow) = (Materials.Glow, false);
        // The light sits on the bulb's own object, so moving _lamp in Script carries both.
        bulb.SceneObject.Add(new Light { Color = Palette.Orange, Range = 1.8f, Intensity = 0.7f });
        _lamp = bulb.Transform;
        _lamp.LocalScale = Vector3.One * 0.2f;

        var spot = At("spot", 0f, 5f, 3.5f);
        // A quarter turn about x aims the light straight down, and from a height of 5 its range of
        // 9 reaches the floor.
        spot.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        spot.Add(
            new Light { Kind = LightKind.Spot, Color = Palette.Pink, Range = 9f, SpotAngle = 28f, Intensity = 0.9f });
    }

    private static SceneObject At(string name, float x, float y, float z)
    {
        var holder = new SceneObject(name);
        holder.Transform.Position = new Vector3(x, y, z);
        return holder;
    }

    private static TextRenderer Label(SceneObject holder, string text, float size) => holder.Add(new TextRenderer
    {
        Text = text,
        Style = new TextStyle { Size = size, OutlineColor = Palette.Ink, OutlineWidth = 0.08f },
    });
}
