using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup;
using Tarvo.UI;

namespace Tarvo.IdleGame;

/// <summary>
/// A zone on a unit that opens a menu when a trigger enters, and closes it when any leaves. The menu dies with it.
/// </summary>
public class PopupOpener<T> : TriggerUnitExtension where T : BaseMenu
{
    /// <summary>The tag that opens a menu that is no <see cref="IPopup"/>.</summary>
    public const string c_tag = "PopupTrigger";

    public PopupReference<T> reference = new();

    private IPopup? _popup;
    private AGameContext _context = null!;
    private bool _open;

    public override string TriggerTag => _popup?.TriggerTag ?? c_tag;

    public MenuManager MenuManager => _context.MenuManager!;

    /// <summary>
    /// Makes a collider's object an opener for a unit; null when the reference has no template. An opener that was
    /// there already keeps its own popup.
    /// </summary>
    public static PopupOpener<T>? AssignPopup(Collider3D collider, IUnit unit, PopupReference<T> reference)
    {
        if (reference.menuRes.IsMissing())
            return null;
        var opener = collider.SceneObject.FindOrAdd<PopupOpener<T>>();
        opener.Unit = unit;
        opener.reference.menuRes ??= reference.menuRes;
        return opener;
    }

    protected override void Initialize(IUnit? unit)
    {
        _context = unit?.Spawner.Player.Context
            ?? throw new InvalidOperationException($"The context owner of {this} must be a unit.");
        _popup = reference.GetInstance(MenuManager) as IPopup;
    }

    protected override void TriggerEntered(Collider3D trigger, int newCount)
    {
        if (_open || _popup?.ShouldOpen(this, trigger) == false)
            return;
        reference.SetVisibility(MenuManager, true);
        _popup?.OnOpen(this);
        _open = true;
    }

    protected override void TriggerExited(Collider3D trigger, int newCount)
    {
        if (!_open)
            return;
        reference.SetVisibility(MenuManager, false);
        _popup?.OnClose(this);
        _open = false;
    }

    protected override void OnDestroy() => reference.Unload();
}

/// <summary>A <see cref="PopupOpener{T}"/> for any menu.</summary>
public sealed class PopupOpener : PopupOpener<BaseMenu>;
