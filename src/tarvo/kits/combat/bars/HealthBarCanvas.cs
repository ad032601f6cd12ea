using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.Combat;

/// <summary>Draws a bar over each of the level's combatants that is hurt and in view.</summary>
public class HealthBarCanvas : Behaviour, IComponentExtension
{
    public const string c_key = "hcsHBCnv";

    /// <summary>The first image of an element is its fill.</summary>
    public UICollection<UIItem> healthBars = new();

    private readonly List<BarRef> _tempModules = [];
    private Manager? _manager;
    private UICanvas _canvas = null!;
    private UIRect _tr = null!;

    public static Manager GetManager(LevelPlayer player) => Manager.Get(player);

    public void Start(BaseComponent.InitArgs initData)
    {
        (_canvas, _tr) = (Require<UICanvas>(), (UIRect)Transform);
        _canvas.Camera = Camera.Main;
        _manager = GetManager(initData.player);
    }

    protected override void OnLateFrame()
    {
        if (_manager is null || _canvas.Camera.OrNull() is not { } camera)
            return;
        _manager.CollectHurt(_tempModules);
        healthBars.Count = _tempModules.Count;
        for (var i = 0; i < _tempModules.Count; i++)
        {
            var (bar, notifier) = (healthBars[i], _tempModules[i].notifier);
            bar.images[0].FillAmount = notifier.health.Percentage;
            var onScreen = camera.WorldToScreen(notifier.WorldPoint).XY;
            bar.Transform.LocalPosition = Joystick.ToLocal(_tr, healthBars.CurrentParent!, onScreen);
        }
    }

    /// <summary>An entry of the manager's list.</summary>
    public readonly record struct BarRef(HealthBarModule.Notifier notifier);

    /// <summary>The level's combatants that are in view, hurt or not, each of them once.</summary>
    public sealed class Manager
    {
        public readonly ExposedList<BarRef> healths = new();

        public static Manager Get(LevelPlayer player) => player.GetOrCreateExtra(c_key, static _ => new Manager());

        public void Add(HealthBarModule.Notifier notifier)
        {
            if (notifier.ListedIn == this)
                return;
            notifier.ListedIn = this;
            healths.Add(new BarRef(notifier));
        }

        /// <summary>Fills the list with those that need a bar, and drops those that are no longer in view.</summary>
        internal void CollectHurt(List<BarRef> hurt)
        {
            hurt.Clear();
            for (var i = 0; i < healths.Count; i++)
            {
                var entry = healths.array[i];
                if (!entry.notifier.Visible)
                    healths.RemoveFast(i--).notifier.ListedIn = null;
                else if (!entry.notifier.health.Full)
                    hurt.Add(entry);
            }
        }
    }
}
