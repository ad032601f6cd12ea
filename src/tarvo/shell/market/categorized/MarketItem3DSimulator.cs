/*
 * Renders a model, placed on a stage far from the scene, into a texture that the raw image
 * displays. The first Prepare builds the stage and subscribes it to the market menu's events;
 * later ones reuse both and reread the remote settings. Enabling and disabling show and hide the
 * stage, while each frame checks that the texture still fits the image.
 */
using Tarvo.Engine.UI;
using Tarvo.Sdk;
using Tarvo.Telemetry;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI.CategorizedMarket;

/// <summary>Shows a 3D model in the raw image on its object, and turns it under the finger.</summary>
public class MarketItem3DSimulator : MenuExtension, BaseMenu.IExtension, IDragHandler
{
    private const float SizeTolerance = 0.05f;
    private const int DepthBits = 16;

    // Out of sight of every other camera.
    private static readonly Pose s_stage = new(new Vector3(100_000f, 0f, 0f), Quaternion.Identity);

    /// <summary>A template with an <see cref="IMarketVisual"/> on its root.</summary>
    public Template marketItem = null!;

    public const string c_rotateSpeedKey = "market_item_rotate_speed";

    public string remote_RotateSpeed = c_rotateSpeedKey;
    public string remote_marketRotateEnabled = "market_rotate_enabled";

    private IMarketVisual? _marketItem;
    private SceneObject? _instance;
    private BaseMarketMenu? _menu;
    private UIRawImage? _image;
    private UIRect _tr = null!;
    private UICanvas _canvas = null!;
    private RenderTexture? _texture;
    private float _rotateSpeed = 1f;
    private Quaternion _baseRotation = Quaternion.Identity;
    /// <summary>
    /// When off, only turning by drag stops; the model is still shown.
    /// </summary>
    private bool _previewEnabled;

    /// <summary>The live preview, from the first preparation on.</summary>
    public IMarketVisual? MarketVisual => _marketItem;

    public void Prepare(BaseMenu menu)
    {
        (_image, _tr, _canvas) = (Require<UIRawImage>(), (UIRect)Transform, FindInParents<UICanvas>()!.Root);
        // Built once, so the visual keeps the player of the first preparation.
        _marketItem ??= CreateStage(((MenuManager)menu.MenuManager!).CurrentPlayer);

        var remote = RemoteConfig.GetInstance();
        _previewEnabled = remote.GetBool(remote_marketRotateEnabled, true);
        if (_previewEnabled)
        {
            // Undoes the turning left over from an earlier visit.
            _marketItem.Visual.Rotation = _baseRotation;
            _rotateSpeed = RemoteNumbers.GetFloat(
                remote, remote_RotateSpeed, _rotateSpeed, RemoteNumbers.Ranges[c_rotateSpeedKey]);
        }

        // Prepare can run again, and a second subscription would make the visual update twice for
        // each event.
        if (_menu is null)
        {
            _menu = (BaseMarketMenu)menu;
            _menu.onItemBought += _marketItem.OnVisualUpdated;
            _menu.onItemEquipped += _marketItem.OnVisualUpdated;
            _menu.onOpen += _ => _marketItem.OnVisualUpdated(null, -1);
        }
        // OnEnable may have run before there was a stage, so its visibility is brought in line
        // here.
        ShowStage(IsRunning);
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Multiplying from the left turns the model about the vertical axis, however it is tilted
        // itself.
        if (_previewEnabled && pointer.Delta.x != 0f && _marketItem?.Visual is { } visual)
            visual.Rotation = Quaternion.AngleAxis(-pointer.Delta.x * _rotateSpeed, Vector3.Up) * visual.Rotation;
    }

    protected override void OnEnable() => ShowStage(true);

    protected override void OnDisable() => ShowStage(false);

    protected override void OnFrame() => FitTexture();

    protected override void OnDestroy()
    {
        // The stage is not a child of this object, so it has to be destroyed along with the
        // texture.
        _texture?.DestroyNow();
        _instance.OrNull()?.Destroy();
    }

    /// <summary>
    /// A 200-pixel texture is kept for wanted sizes from 191 to 210, which spares a rebuild for
    /// small changes.
    /// </summary>
    private static bool IsNear(int size, int wanted) => Math.Abs(size - wanted) <= wanted * SizeTolerance;

    private IMarketVisual CreateStage(BaseLevelPlayer? player)
    {
        _instance = marketItem.Instantiate();
        _instance.Transform.Pose = s_stage;
        var visual = _instance.Require<IMarketVisual>();
        visual.Init(player);
        // Read after Init, which may set the starting rotation.
        _baseRotation = visual.Visual.Rotation;
        return visual;
    }

    private void ShowStage(bool shown)
    {
        _instance.OrNull()?.SetActive(shown);
        // Until it has a target, the preview camera would draw on the screen.
        if (shown)
            FitTexture();
    }

    private void FitTexture()
    {
        if (_image is null || _marketItem is null)
            return;
        var pixels = _canvas.IsOverlay ? _tr.Size * _canvas.ScaleFactor : _tr.ScreenBounds.Size;
        // At least 1, so that a collapsed rectangle never asks for an empty texture.
        var (width, height) = (Math.Max(1, Maths.CeilToInt(pixels.x)), Math.Max(1, Maths.CeilToInt(pixels.y)));
        if (_texture is not null && IsNear(_texture.Width, width) && IsNear(_texture.Height, height))
            return;

        _texture?.DestroyNow();
        _texture = new RenderTexture(width, height) { DepthBits = DepthBits };
        (_image.Texture, _marketItem.Camera.Target) = (_texture, _texture);
    }
}
