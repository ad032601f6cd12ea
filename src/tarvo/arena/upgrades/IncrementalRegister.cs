using Tarvo.Core;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;

namespace Tarvo.Vromfest.UI;

/// <summary>
/// Tells the cage at how many upgrade levels the show ends, and keeps the upgrade buttons up to date with the wallet.
/// In a level without a cage it hides them.
/// </summary>
public sealed class IncrementalRegister : Behaviour, BaseMenu.IExtension
{
    public BigIncrementalMenu incremental = null!;

    private LevelPlayer _player = null!;
    private VromSphereController? _vromController;

    public void Prepare(BaseMenu menu)
    {
        _player = menu.PlayedLevel;
        _vromController = VromSphereController.GetForPlayer(_player);
        incremental.buttons.CurrentParent!.SceneObject.SetActive(_vromController is not null);
        if (_vromController is null)
            return;
        RegisterIncrementalCount();
        _player.RoutineManager.DoRoutine(RefreshIncremental);
    }

    public void RegisterIncrementalCount() => _vromController?.InitMaxedIncremental(incremental.maxLevels.Sum());

    public void RefreshIncremental(float progress, object? data)
    {
        if (!_player.IsOver)
            incremental.RefreshButtons();
    }
}
