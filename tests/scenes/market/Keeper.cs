/*
 * Steers the keeper by the HUD's stick and hands him his first coins. Start stores the context
 * through which OnFrame finds the stick, so it has to run before the first frame.
 */
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.IdleGame;
using Tarvo.UI;

namespace Vromfest.Scenes.Market;

/// <summary>The player: he holds the main wallet and walks where the HUD's stick points.</summary>
public sealed class Keeper : Walker, IComponentExtension
{
    public const int StartMoney = 40;

    private const string StartMoneyKey = "market_start_money";

    public WalletComponent wallet = null!;
    public BaseItemStack load = null!;

    private AGameContext _context = null!;
    private Joystick? _stick;

    public bool IsSteered { get; private set; }

    public void Start(BaseComponent.InitArgs initData)
    {
        _context = ((BaseLevelPlayer)initData.player).Context;
        UIMoneyExtension.SetMainWallet(initData.player, wallet);
        if (_context.GameProgressValue.GetBool(StartMoneyKey))
            return;
        // The wallet is persistent, so without this flag in the player's progress each new play
        // would add another 40 coins.
        _context.GameProgressValue.SetBool(StartMoneyKey, true);
        wallet.Change(new(MarketGoods.Coin, StartMoney));
    }

    protected override void OnFrame()
    {
        _stick ??= _context.MenuManager!.CurrentHud?.FindInChildren<Joystick>();
        if (_stick is null || !(_stick.Pressed || IsSteered))
            return;

        // The first frame after a release still gets here, because IsSteered holds the last
        // frame's state. It stops the agent once; later frames return early and leave him free to
        // follow a path.
        IsSteered = _stick.Pressed;
        var heading = IsSteered ? new Vector3(_stick.Axis.x, 0f, _stick.Axis.y) : Vector3.Zero;
        Agent.ResetPath();
        Agent.Velocity = heading * Agent.Speed;
        if (heading != Vector3.Zero)
        {
            Transform.Rotation = Quaternion.RotateTowards(
                Transform.Rotation, Quaternion.LookRotation(heading), Agent.AngularSpeed * Time.Delta);
        }
    }
}
