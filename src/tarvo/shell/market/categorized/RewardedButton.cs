/*
 * Keeps a waiting state and a pair of counts, and pushes each to the scene objects as it is
 * written, so nothing has to be refreshed separately. Configure comes first: it stores the
 * manager, returns the state to Normal and writes both counts. MarketPage then switches State
 * around an advertisement and raises CurrentRwCount as an item's count grows.
 */
using Tarvo.Engine.UI;

namespace Tarvo.HyperCasualSetup.UI.CategorizedMarket;

/// <summary>A button that shows an advertisement: its normal and waiting looks, and how many have been seen.</summary>
[Serializable]
public sealed class RewardedButton
{
    public UIButton button = null!;
    public UIRect? res;
    public UIRect? loadingRes;
    public UIText? rwCountText;

    private ButtonState _state;
    private int _currentRwCount;
    private int _targetRwCount;

    public enum ButtonState
    {
        Normal = 0,
        Loading = 1,
        Downloading = 2,
    }

    public MenuManager? Manager { get; private set; }

    public UIButton Button => button;

    public UIText? Text => rwCountText;

    /// <summary>Writing <see cref="ButtonState.Downloading"/> leaves the state as it is.</summary>
    public ButtonState State
    {
        get => _state;
        set
        {
            if (value != ButtonState.Downloading)
                _state = value;
            // Runs on every write, even of an unchanged state, so Configure also corrects objects
            // that were authored with the wrong one showing.
            res?.SceneObject.SetActive(_state == ButtonState.Normal);
            loadingRes?.SceneObject.SetActive(_state != ButtonState.Normal);
        }
    }

    public int CurrentRwCount
    {
        get => _currentRwCount;
        set => SetCounts(value, _targetRwCount);
    }

    public int TargetRwCount
    {
        get => _targetRwCount;
        set => SetCounts(_currentRwCount, value);
    }

    /// <summary>For a button that counts nothing.</summary>
    public void Configure(MenuManager manager) => Configure(manager, int.MaxValue, int.MaxValue);

    public void Configure(MenuManager manager, int current, int target)
    {
        (Manager, State) = (manager, ButtonState.Normal);
        SetCounts(current, target);
    }

    private void SetCounts(int current, int target)
    {
        (_currentRwCount, _targetRwCount) = (current, target);
        // The counts are shown as given, without clamping: 1 and 3 read 1/3.
        rwCountText?.Text = $"{current}/{target}";
    }
}
