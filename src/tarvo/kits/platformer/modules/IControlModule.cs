namespace Tarvo.Platformer.Character;

/// <summary>Writes a character's input: a player's keys, or an AI.</summary>
public interface IControlModule
{
    bool Enabled { get; set; }

    void UpdateModule(Character2D character);

    /// <summary>Called each time the character is reset.</summary>
    void Initialize(Character2D character);
}
