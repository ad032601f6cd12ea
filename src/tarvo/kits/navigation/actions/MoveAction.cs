namespace Tarvo.Navigation;

/// <summary>Walks to a point. Interrupting it does not stop the walk; the move module can.</summary>
public sealed class MoveAction : BaseNavigationCharacter.IAction
{
    public Vector3 target;

    /// <summary>The space of the target; the world when there is none.</summary>
    public Transform? parent;

    public void Init(Vector3 target, Transform? parent = null) => (this.target, this.parent) = (target, parent);

    public void Activated(BaseNavigationCharacter character) =>
        character.moveModule.Navigate(parent.OrNull()?.TransformPoint(target) ?? target);

    public bool Update(BaseNavigationCharacter character) => character.moveModule.IsNavigating;

    public void Finished(BaseNavigationCharacter character, FinishReason reason)
    {
    }
}
