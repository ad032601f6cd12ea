/*
 * Author builds a magnified stage of camera, turntable, chick and head, and OnVisualUpdated
 * dresses the chick from the equipped feathers and hat. It reads both from the game's context and
 * ignores the item it is told about, so one call brings the whole chick up to date.
 */
using Tarvo;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI.CategorizedMarket;
using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes.Shell;

/// <summary>The market's preview: the chick on a turntable, in what is equipped.</summary>
public sealed class FittingRoom : Market3DItem
{
    // So far from the origin a float has steps of a centimetre, which would crumple a model of the usual size.
    private const float Magnification = 50f;

    public MeshRenderer chick = null!;
    public Transform head = null!;

    private AGameContext? _context;

    /// <summary>
    /// Starts at -1 so that hat 0 also counts as a change the first time.
    /// </summary>
    public int ShownHat { get; private set; } = -1;

    internal static Template Author()
    {
        var root = new TemplateBuilder("fitting room").Scaled(Magnification);
        // Near is given in world units, so 50 is one unit of the model, well short of the chick
        // some 3.7 units away.
        var camera = root.Child("camera").At(0f, 1.33f, -3.5f).Rotated(13f, 0f, 0f).Add(new Camera
        {
            FieldOfView = 30f,
            Near = Magnification,
            Backdrop = CameraBackdrop.Color,
            BackdropColor = Palette.White.WithAlpha(0f),
        });
        var table = root.Child("turntable").Rotated(0f, 160f, 0f).Model(TourModels.Model("turntable", model => model
            .Cylinder(Palette.Cream, Vector3.Down * 0.1f, Vector3.Zero, 0.72f, sides: 28)
            .Torus(Palette.Yellow, Vector3.Down * 0.05f, Vector3.Up, 0.72f, 0.06f)));
        return root.With(new FittingRoom
        {
            Camera = camera,
            Visual = table.Transform,
            chick = table.Child("chick").Model(TourModels.Chick).SceneObject.Require<MeshRenderer>(),
            head = table.Child("head").At(0f, 0.84f, 0f).Transform,
        }).Build();
    }

    public override void OnVisualUpdated(ItemSet? set, int id)
    {
        _context ??= Runtime.Current.Scenes.Find<AGameContext>()!;
        Wardrobe.Feathers.GetEquippedItem(_context, out var feathers);
        chick.Tint = Wardrobe.FeatherColor(feathers);

        // Feathers are a mere tint, set on each call, but a hat is an instance, so the same id
        // stops here instead of rebuilding it. With no hat equipped the head is also left as it
        // is.
        if (Wardrobe.Hats.GetEquippedItem(_context, out var hatId) is not { } hat || hatId == ShownHat)
            return;
        ShownHat = hatId;
        head.DestroyAllChildren();
        ((Template)hat.contents[0]!).Instantiate(head);
    }
}
