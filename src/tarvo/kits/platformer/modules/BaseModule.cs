namespace Tarvo.Platformer.Character;

/// <summary>A move or jump module, told when it starts or stops being the one in charge.</summary>
public interface BaseModule
{
    void SetEnabled(Character2D character, bool enabled);
}
