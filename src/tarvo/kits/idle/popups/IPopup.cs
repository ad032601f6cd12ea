using Tarvo.Engine.Physics;

namespace Tarvo.IdleGame;

/// <summary>A menu that has a say in when a <see cref="PopupOpener{T}"/> opens it.</summary>
public interface IPopup
{
    /// <summary>The tag of the triggers that may open it.</summary>
    string TriggerTag { get; }

    /// <summary>The last check before it opens.</summary>
    bool ShouldOpen(TriggerUnitExtension opener, Collider3D trigger);

    void OnOpen(TriggerUnitExtension opener);

    void OnClose(TriggerUnitExtension opener);
}
