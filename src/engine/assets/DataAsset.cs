namespace Tarvo.Engine;

/// <summary>
/// An asset made of authored fields. It is enabled, after the after-read hooks of those fields, when the catalogue
/// builds it or when something that refers to it comes to life.
/// </summary>
public abstract class DataAsset : Asset
{
    private Runtime? _enabledIn;

    /// <summary>Makes an enabled asset in memory.</summary>
    public static T Create<T>() where T : DataAsset, new()
    {
        var asset = new T();
        asset.EnsureEnabled();
        return asset;
    }

    /// <summary>Enables an asset that was made by hand and that nothing live refers to yet.</summary>
    public void EnsureEnabled()
    {
        if (_enabledIn == Runtime.Current || IsDestroyed)
            return;
        _enabledIn = Runtime.Current;
        AuthoredData.RunAfterRead(this);
        Log.Guard(this, static asset => asset.OnEnable());
    }

    public override void DestroyNow()
    {
        Disable();
        base.DestroyNow();
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>The asset has been unloaded or destroyed.</summary>
    protected virtual void OnDisable()
    {
    }

    internal void Disable()
    {
        if (_enabledIn is null)
            return;
        _enabledIn = null;
        Log.Guard(this, static asset => asset.OnDisable());
    }
}
