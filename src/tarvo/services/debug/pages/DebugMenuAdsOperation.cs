using Tarvo.Engine.UI;

namespace Tarvo.DebugMenu;

/// <summary>Two buttons that are set aside for a mediation's own advertisement tests. Here they do nothing.</summary>
public sealed class DebugMenuAdsOperation : Behaviour, IDebugMenuExtension
{
    public UIButton rewardedButton = null!;
    public UIButton interstitialButton = null!;

    public void Init(DebugMenu menu) => menu.OnMenuOpened += () =>
    {
        rewardedButton.ClearListeners();
        interstitialButton.ClearListeners();
    };
}
