using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Tarvo.Vromfest;
using Tarvo.Vromfest.Event;
using Tarvo.Vromfest.UI;
using Tarvo.Vromfest.UI.Merge;

namespace Vromfest.Scenes.Arena;

/// <summary>Finds the parts of the running game for scripts and tests. It follows the game from show to show.</summary>
public sealed class LiveShow
{
    public AGameContext Context => (field = field.OrNull() ?? Runtime.Current.Scenes.Find<AGameContext>())!;

    public BaseLevelPlayer Player => Context.MenuManager!.CurrentPlayer!;

    public VromSphereController Cage => VromSphereController.GetForPlayer(Player)!;

    public GameHud Hud => Context.MenuManager!.CurrentHud!;

    public BigIncrementalMenu Dock => Hud.GetExtension<BigIncrementalExtension>()!.Menu!;

    public MergeVisualizer Merge => Dock.GetExtension<MergeVisualizer>()!;

    public UIItem Blocker => Dock.GetExtension<VehicleBlockerVisualizer>()!.vehicleBlocker;

    public IncomeEvent? Popup => Hud.GetExtension<VromEventVisualizer>()!.visualTr.FindInChildren<IncomeEvent>();

    public BigInteger Money => BigWallet.GetForPlayer(Player).Money;

    /// <summary>Whether a level is running with its HUD open and ready for the finger.</summary>
    public bool IsReady => Context?.MenuManager is { CurrentPlayer.IsFinished: false, CurrentHud: { } hud }
        && hud.CurrentState == BaseMenu.State.Open && Dock.CurrentState == BaseMenu.State.Open;

    /// <summary>A spot with nothing but the show under it.</summary>
    public static Vector2 OpenSpot =>
        new(Runtime.Current.Device.ScreenSize.x * 0.5f, Runtime.Current.Device.ScreenSize.y * 0.3f);

    /// <summary>The tab that offers an upgrade for an advertisement, once there is one.</summary>
    public UIItem? FreeButton(int upgrade) => Dock.buttons[upgrade].Transform.FindChild("free")?.Find<UIItem>();

    public static UIButton ButtonOf(UIItem item) => item.buttons[0].button;
}
