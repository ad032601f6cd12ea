/*
 * Does its work on activation and ends at its first Update.
 */
namespace Tarvo.Navigation;

/// <summary>Calls a function once, when its turn comes.</summary>
public sealed class CallAction : BaseNavigationCharacter.IAction
{
    private Action<BaseNavigationCharacter>? _action;

    public void Init(Action<BaseNavigationCharacter>? action) => _action = action;

    public void Activated(BaseNavigationCharacter character)
    {
        var action = _action;
        // Cleared first, as the function may clear the queue and be given this same object again,
        // with a new function set.
        _action = null;
        action?.Invoke(character);
    }

    public bool Update(BaseNavigationCharacter character) => false;

    public void Finished(BaseNavigationCharacter character, FinishReason reason) => _action = null;
}
