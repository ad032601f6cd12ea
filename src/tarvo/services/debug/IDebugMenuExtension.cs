namespace Tarvo.DebugMenu;

/// <summary>A page of the debug menu.</summary>
public interface IDebugMenuExtension
{
    /// <summary>Called once. Work for each opening listens to <see cref="DebugMenu.OnMenuOpened"/>.</summary>
    void Init(DebugMenu menu);
}
