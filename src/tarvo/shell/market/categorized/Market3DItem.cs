namespace Tarvo.HyperCasualSetup.UI.CategorizedMarket;

/// <summary>A preview that always shows the same thing. Derive from it to follow what is equipped.</summary>
public class Market3DItem : Behaviour, IMarketVisual
{
    [Serialized] private Camera _previewCamera = null!;
    [Serialized] private Transform _visual = null!;

    public Camera Camera
    {
        get => _previewCamera;
        init => _previewCamera = value;
    }

    public Transform Visual
    {
        get => _visual;
        init => _visual = value;
    }

    // The camera needs no setting up: every camera sorts what is see-through along its axis, as a flat view would.
    public virtual void Init(BaseLevelPlayer? player)
    {
    }

    public virtual void OnVisualUpdated(ItemSet? set, int id)
    {
    }
}
