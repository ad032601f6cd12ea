using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;

namespace Tarvo.IdleGame;

/// <summary>
/// Hands the presses on its canvas, which covers the screen, to the level's clickables, one finger at a time. Where
/// there is no clickable, presses go through to whatever lies below.
/// </summary>
public sealed partial class ClickControls : Behaviour, IComponentExtension, IPressHandler, IHitFilter
{
    public const string c_key = "clckCntrl";
    public const int c_nullPointerId = -256;

    public LayerMask layerMask = LayerMask.Everything;

    /// <summary>How near to a clickable, in units of the canvas, a press that hits none still counts.</summary>
    public float mouseRadius;

    public IClickFilter? clickFilter;
    public UICanvas canvas = null!;

    private readonly HashSet<AClickable> _clickables = [];
    private UIRect _transform = null!;
    private BaseLevelPlayer _player = null!;
    private Raycaster _raycaster = new();
    private AClickable? _pressedClickable;
    private int _pressedId = c_nullPointerId;

    /// <summary>Decides which clickables may be pressed.</summary>
    public interface IClickFilter
    {
        bool ShouldClick(AClickable clickable);
    }

    public static ClickControls? Get(LevelPlayer player) => player.GetExtra<ClickControls>(c_key);

    public void Start(BaseComponent.InitArgs initData)
    {
        _player = (BaseLevelPlayer)initData.player;
        _player.SetExtra(c_key, this);
        _transform = canvas.UIRect;
        canvas.Camera = Camera.Main;
    }

    public void Register(AClickable clickable) => _clickables.Add(clickable);

    public void UnRegister(AClickable clickable) => _clickables.Remove(clickable);

    public bool AcceptsHit(Vector2 screenPoint) => _raycaster.Raycast(this, screenPoint) is not null;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (_pressedId != c_nullPointerId || _raycaster.Raycast(this, pointer.Position) is not { } clickable)
            return;
        if (clickFilter?.ShouldClick(clickable) == false)
            return;
        (_pressedClickable, _pressedId) = (clickable, pointer.PointerId);
        clickable.HandlePointerDown();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (_pressedClickable is not { } pressed || pointer.PointerId != _pressedId)
            return;
        (_pressedClickable, _pressedId) = (null, c_nullPointerId);
        if (pressed.IsMissing())
            return;
        pressed.HandlePointerUp();
        if (_raycaster.Raycast(this, pointer.Position) == pressed)
            pressed.HandleClick();
    }
}
