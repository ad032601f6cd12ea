/*
 * Passes the frame ticks, drags and context of a level menu on to its ScrollManager, which does
 * the paging and reports a chosen level through onLevelSelected. SetParameters has to run before
 * any drag or frame reaches the scroller.
 */
using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>The menu in which the player swipes through the worlds of the catalogue and picks a level.</summary>
public class LevelSelectMenu : BaseMenu, IDragHandler
{
    public UIButton? backButton;
    public Func<ALevelSet.ID, bool>? onLevelSelected;
    public Action<LevelSelectMenu>? onBackPressed;

    [Serialized] private ScrollManager _scrollManager = new();

    private AGameContext _gameContext = null!;

    public ref ScrollManager Scroll => ref _scrollManager;

    internal AGameContext GameContext => _gameContext;

    public void SetParameters(AGameContext gameContext)
    {
        // Stored first, because Initialize reads the world count through GameContext.
        _gameContext = gameContext;
        _scrollManager.Initialize(this);
    }

    public void BackAction() => onBackPressed?.Invoke(this);

    public void OnDragBegin(PointerEvent pointer) => _scrollManager.OnPointerDown(pointer);

    public void OnDrag(PointerEvent pointer) => _scrollManager.OnDrag(pointer);

    public void OnDragEnd(PointerEvent pointer) => _scrollManager.OnPointerUp(pointer);

    protected override void OnCreate()
    {
        base.OnCreate();
        backButton?.Clicked += BackAction;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Sampled once a frame rather than in OnDrag, so frames in which the finger rests count
        // too.
        _scrollManager.MeasureVelocity();
    }
}
