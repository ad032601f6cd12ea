namespace Tarvo.Platformer.Character;

/// <summary>
/// Something a character does for a while, such as an attack, a dash or being hurt. One runs at a time, fed by the
/// action button that started it.
/// </summary>
public interface IStateModule
{
    /// <summary>Returns false when the state is over.</summary>
    bool UpdateModule(Character2D character, ref CharacterInput.Button button, ref Character2D.State state);

    /// <summary>Returns true when the state starts.</summary>
    bool TryEnable(Character2D character, ref CharacterInput.Button button, int actionIndex);

    void Interrupted(Character2D character);

    int ActionCount { get; }

    void Attached(Character2D character);

    void Deattached();
}
