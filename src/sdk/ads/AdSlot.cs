using Tarvo.Engine.UI;

namespace Tarvo.Sdk.Ads;

/// <summary>One advertisement format of the wrapper: its unit, and the one card that all its showings reuse.</summary>
internal sealed class AdSlot(string resource, Action<bool> ended, Action clicked)
{
    private AdCard? _card;

    public string Unit { get; set; } = "";

    public bool IsLoaded { get; set; }

    /// <summary>The card while it is on the screen.</summary>
    public AdCard? Showing => _card.OrNull() is { IsRunning: true } card ? card : null;

    /// <summary>Fails when the game has authored no card for this format.</summary>
    public bool TryLoad()
    {
        if (_card.IsMissing() && Runtime.Current.Assets.Find<AdCard>(resource) is { } template)
        {
            _card = template.Instantiate();
            // Every spot is painted once while the card is made, so that no showing of one makes new buffers.
            if (_card.FindInChildren<UICanvas>() is { } canvas)
                UISystem.Current.PaintAhead(canvas);
            _card.SceneObject.SetActive(false);
            _card.SceneObject.KeepAcrossScenes();
            _card.Ended += ended;
            _card.link?.Clicked += clicked;
        }
        return IsLoaded = !_card.IsMissing();
    }

    public void Show() => _card!.Play();

    public void Hide() => Showing?.SceneObject.SetActive(false);
}
