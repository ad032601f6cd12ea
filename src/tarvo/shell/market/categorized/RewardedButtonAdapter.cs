/*
 * Holds a RewardedButton, which is a plain class and no component, and forwards to it, so that
 * MarketPage can find one through an item's advertisement button.
 */
using Tarvo.Engine.UI;

namespace Tarvo.HyperCasualSetup.UI.CategorizedMarket;

/// <summary>Lets an object carry a <see cref="CategorizedMarket.RewardedButton"/>.</summary>
public class RewardedButtonAdapter : Behaviour
{
    [Serialized] private RewardedButton _button = new();

    /// <summary>
    /// Returned by reference, so assigning to it replaces the held button.
    /// </summary>
    public ref RewardedButton RewardedButton => ref _button;

    public UIButton Button => _button.Button;

    public void Configure(MenuManager manager) => _button.Configure(manager);

    public void Configure(MenuManager manager, int current, int target) => _button.Configure(manager, current, target);

    public void SetState(RewardedButton.ButtonState state) => _button.State = state;
}
