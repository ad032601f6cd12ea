using Tarvo.Ads;

namespace Vromfest.Content.Services;

/// <summary>
/// Puts the banner's backdrop at the bottom of the screen as the game boots, so that the banner's place is kept from
/// the first frame, as a phone game keeps it, and nothing moves when the banner comes a little later.
/// </summary>
public sealed class BannerSlot : Behaviour
{
    public static Template Author() => new TemplateBuilder("banner slot").With(new BannerSlot()).Build();

    // The backdrop is made on its first use and kept for the run; the advertisement manager shows it from then on.
    protected override void OnStart() => AdManager.BannerResourceLoader.Instance.Canvas?.SceneObject.SetActive(true);
}
