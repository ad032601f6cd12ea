/*
 * Shows and hides the banner advertisement together with its backdrop, and passes the SDK's banner
 * events on as events of this class. ListenToBanner attaches the handlers; from then on a finished
 * load brings the banner up through ShowBanner, while SetBannerEnabled does the actual switching
 * for both showing and hiding.
 */
using Tarvo.Engine.UI;
using Tarvo.Sdk.Ads;

namespace Tarvo.Ads;

public sealed partial class AdManager
{
    private const float c_bannerDelay = 2f;

    public event Action? OnBannerLoaded;
    public event Action<string>? OnBannerFailed;
    public event Action? OnBannerClicked;
    public event Action? OnBannerExpanded;
    public event Action? OnBannerCollapsed;

    public bool IsBannerAvailable => IsSdkInitialized && IsBannerLoaded;

    /// <summary>Brings the banner up after a short wait, if one has been loaded.</summary>
    public void ShowBanner()
    {
        // A call made before the banner is available is dropped, not queued; the load handler
        // calls this again.
        if (IsBannerAvailable)
            After(Wait.Seconds(c_bannerDelay), () => SetBannerEnabled(true));
    }

    public void HideBanner() => SetBannerEnabled(false);

    public void SetBannerEnabled(bool enabled)
    {
        if (enabled)
            Wrapper.showBanner();
        else
            Wrapper.destroyBanner();
        // The SDK's banner is switched even when there is no backdrop. The first call makes the
        // backdrop, also when it hides.
        BannerResourceLoader.Instance.Canvas?.SceneObject.SetActive(enabled);
    }

    /// <summary>
    /// Call it once: the handlers are anonymous and nothing here removes them, so a second call
    /// would handle each event twice.
    /// </summary>
    private void ListenToBanner()
    {
        PXAdvertisementManager.OnPellamAdsAdLoadedEvent += _ =>
        {
            // Has to be set before ShowBanner, which does nothing while IsBannerAvailable is
            // false.
            IsBannerLoaded = true;
            ShowBanner();
            RunQueued(ref _onBannerLoaded);
            OnBannerLoaded?.Invoke();
        };
        PXAdvertisementManager.OnPellamAdsAdFailedEvent += (_, error) => OnBannerFailed?.Invoke(error);
        PXAdvertisementManager.OnPellamAdsAdClickedEvent += _ => OnBannerClicked?.Invoke();
        PXAdvertisementManager.OnPellamAdsAdExpandedEvent += _ => OnBannerExpanded?.Invoke();
        PXAdvertisementManager.OnPellamAdsAdCollapsedEvent += _ => OnBannerCollapsed?.Invoke();
    }

    /// <summary>Makes the backdrop of the banner on first use, and keeps it for the run.</summary>
    public sealed class BannerResourceLoader
    {
        public const string c_bannerPath = "ad_banner_bg";

        private UICanvas? _canvas;

        public static BannerResourceLoader Instance => Runtime.Current.Service<BannerResourceLoader>();

        /// <summary>Null when the game has authored none.</summary>
        public UICanvas? Canvas
        {
            get
            {
                // If no asset is found the field stays null, so the search runs again at the next
                // access.
                if (_canvas.IsMissing())
                {
                    _canvas = Runtime.Current.Assets.Find<UICanvas>(c_bannerPath)?.Instantiate();
                    _canvas?.SceneObject.KeepAcrossScenes();
                }
                return _canvas;
            }
        }
    }
}
