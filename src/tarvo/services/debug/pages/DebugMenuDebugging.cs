using Tarvo.Core;
using Tarvo.Engine.UI;

namespace Tarvo.DebugMenu;

/// <summary>The page that opens the log viewer and resets all progress.</summary>
public sealed class DebugMenuDebugging : Behaviour, IDebugMenuExtension
{
    public LogViewer logViewerRes = null!;
    public UIButton openLogViewerButton = null!;
    public UIButton resetProgressButton = null!;

    private LogViewer? _logViewer;
    private DebugMenu _menu = null!;

    public LogViewer LogViewer => _logViewer ??= logViewerRes.Instantiate(_menu.Transform.Parent);

    public void Init(DebugMenu menu)
    {
        _menu = menu;
        openLogViewerButton.Bind(OpenLogViewer);
        LogViewer.Close();
        resetProgressButton.Bind(ResetProgress);
    }

    public void OpenLogViewer()
    {
        _menu.Hide();
        LogViewer.Open();
        LogViewer.OnClose -= CloseLogViewer;
        LogViewer.OnClose += CloseLogViewer;
    }

    public void CloseLogViewer() => _menu.Show();

    /// <summary>Wipes the progress and the key-value store, and restarts the running level on what is left.</summary>
    public void ResetProgress()
    {
        WipeProgress();
        Runtime.Current.Device.Store.Clear();
        if (_menu.Context.MenuManager?.CurrentPlayer is { } player)
            _menu.Context.StartCoroutine(Restart(player));
    }

    private void WipeProgress()
    {
        _menu.Context.GameProgressValue.ResetAllData();
        _menu.Context.SaveProgress();
    }

    // The level plays on until the loading screen has covered it, and goes on saving what it has cached.
    private IEnumerator<Wait> Restart(LevelPlayer player)
    {
        for (var asked = false; !player.IsMissing();)
        {
            asked = asked || _menu.Context.MenuManager!.LevelRestart(null);
            yield return Wait.NextFrame;
        }
        WipeProgress();
    }
}
