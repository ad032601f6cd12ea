using Tarvo.Core;
using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>
/// Holds a level's action back until play is pressed. It shows once per level, however many wait for it.
/// </summary>
public class LevelStartMenu : BaseMenu
{
    /// <summary>The key of the waiting callbacks among the level's extras.</summary>
    public const string c_levelStartActionKey = "lsm_start";

    public UIButton? playButton;
    public ReusableReference gameStartSoundEffect;

    private BaseLevelPlayer? _player;
    private uint _currentSession;
    private uint _pushedForSession;

    /// <summary>The session of the level that this was last prepared for.</summary>
    public uint CurrentSession => _currentSession;

    /// <summary>Waits for the start menu among the flow's extra menus. Without one, the level starts at once.</summary>
    public static void OpenMenu(LevelPlayer player, int extraMenuIndex, Action onLevelStart)
    {
        if (player is BaseLevelPlayer { Context.MenuManager: { CurrentPlayer: not null } mm } shellPlayer)
        {
            if (mm.extraMenus.ElementAtOrDefault(extraMenuIndex)?.InstanceSafe is LevelStartMenu menu)
            {
                menu.OpenMenu(mm, shellPlayer, onLevelStart);
                return;
            }
            Log.Warning(
                $"There is no {typeof(LevelStartMenu)} in extra menus at index {extraMenuIndex} "
                + "for menu manager given at context.");
        }
        onLevelStart();
    }

    public void OpenMenu(MenuManager mm, BaseLevelPlayer player, Action onLevelStart)
    {
        var session = player.Session;
        if (mm.TopMenu != this && session == _currentSession)
        {
            onLevelStart();
            return;
        }

        player.SetExtra(c_levelStartActionKey, player.GetExtra<Action>(c_levelStartActionKey) + onLevelStart);
        if (session == _currentSession || session == _pushedForSession)
            return;
        _pushedForSession = session;
        PushWhenAvailable(mm, player);
    }

    public override void Prepare()
    {
        base.Prepare();
        _player = ((MenuManager)MenuManager!).CurrentPlayer!;
        if (_player.Session == _currentSession)
            return;
        _currentSession = _player.Session;
        playButton?.Clicked -= PlayClicked;
        playButton?.Clicked += PlayClicked;
    }

    /// <summary>Closes this and then starts the level. False when this is not the open top menu.</summary>
    public bool PlayGame()
    {
        gameStartSoundEffect.SpawnItem(Vector3.Zero, Transform);
        return MenuManager is { } stack && stack.PopMenuControlled(this, _ => StartLevel());
    }

    // The level may be gone by the time the flow is free, and another menu of the level may be in mid-transition.
    private void PushWhenAvailable(MenuManager mm, BaseLevelPlayer player) => mm.NotifyWhenAvailable(() =>
    {
        if (mm.CurrentPlayer == player && (mm.IsBusy || !mm.PushMenu(this)))
            player.RoutineManager.DoAction((_, _) => PushWhenAvailable(mm, player), Time.FixedDelta);
    });

    private void PlayClicked() => PlayGame();

    private void StartLevel() => _player.OrNull()?.RemoveExtra<Action>(c_levelStartActionKey)?.Invoke();
}
