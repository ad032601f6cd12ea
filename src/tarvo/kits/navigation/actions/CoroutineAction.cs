using System.Collections;

namespace Tarvo.Navigation;

/// <summary>Steps a routine once a frame until it ends. What it yields is ignored.</summary>
public sealed class CoroutineAction : BaseNavigationCharacter.IAction
{
    private IEnumerator? _routine;

    public void Init(IEnumerator routine) => _routine = routine;

    public void Activated(BaseNavigationCharacter character)
    {
    }

    public bool Update(BaseNavigationCharacter character) => _routine?.MoveNext() ?? false;

    public void Finished(BaseNavigationCharacter character, FinishReason reason)
    {
    }
}
