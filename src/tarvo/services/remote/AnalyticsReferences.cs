using Tarvo.HyperCasualSetup;
using Tarvo.Sdk;

namespace Tarvo.Telemetry;

/// <summary>Names the level events, and the remote values that pace advertisements and the rate-us prompt.</summary>
public class AnalyticsReferences : DataAsset
{
    public AnalyticsEvent levelStarted;
    public AnalyticsEvent levelFailed;
    public AnalyticsEvent levelCompleted;

    // In seconds of play. They cache in place, so read them here and not from a copy.
    public IntRemoveVariable InterstitialFirst;
    public IntRemoveVariable InterstitialFrequency;
    public IntRemoveVariable InterstitialCooldownAfterSuccessfulRewarded;
    public IntRemoveVariable RateUsFirst;
    public IntRemoveVariable RateUsFrequency;

    private byte _version;

    /// <summary>Goes up with each load of the asset, which makes every variable fetch again.</summary>
    public byte Version => _version;

    /// <summary>Set by <see cref="GameContextWithAnalytics.GetAnalytics{M}"/>.</summary>
    public AGameContext Context { get; set; } = null!;

    public RemoteConfig RemoteConfig { get; set; } = null!;

    protected override void OnEnable()
    {
        RemoteConfig = RemoteConfig.GetInstance();
        _version++;
    }

    /// <summary>An authored default, and the value that was fetched for one version of the asset.</summary>
    [Serializable]
    public struct RemoteVariable<T>(T defaultValue)
    {
        public T defaultValue = defaultValue;

        private byte _version;

        public T Value { get; private set; } = default!;

        public readonly T DefaultValue => defaultValue;

        public readonly bool IsFetched(byte version) => version == _version;

        public void SetValue(T value, byte version) => (Value, _version) = (value, version);

        /// <summary>The cached value, fetched first when it is stale; the fallback when there is no asset.</summary>
        internal T Read(AnalyticsEvent key, T fallback, Func<RemoteConfig, string, T, T> fetch)
        {
            if (key.analytics is not { } asset)
                return fallback;
            if (!IsFetched(asset.Version))
                SetValue(fetch(asset.RemoteConfig, key.name, fallback), asset.Version);
            return Value;
        }
    }
}
