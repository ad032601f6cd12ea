using Tarvo.Engine.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>The parts of a menu that offer a gift once more after the player has backed out of it.</summary>
[Serializable]
public struct ReclaimModule
{
    /// <summary>Shown once the gift has been offered.</summary>
    public UIRect[]? reclaimSpecifics;

    /// <summary>Shown until then.</summary>
    public UIRect[]? defaultSpecifics;

    /// <summary>Without one, the module shows and hides nothing.</summary>
    public UIButton? reclaimButton;

    public ReclaimMode Mode { get; private set; }

    public void Prepare(Action onReclaim)
    {
        reclaimButton?.Clicked -= onReclaim;
        reclaimButton?.Clicked += onReclaim;
        SetMode(ReclaimMode.NotReady);
    }

    public void SetMode(ReclaimMode mode)
    {
        Mode = mode;
        if (reclaimButton.IsMissing())
            return;
        foreach (var part in defaultSpecifics.AsSpan())
            part.SceneObject.SetActive(mode == ReclaimMode.NotReady);
        foreach (var part in reclaimSpecifics.AsSpan())
            part.SceneObject.SetActive(mode != ReclaimMode.NotReady);
        reclaimButton.SceneObject.SetActive(mode == ReclaimMode.Unclaimed);
    }
}
