namespace Tarvo.Platformer.Character;

/// <summary>A control module that is a behaviour; it is in use while the behaviour is enabled.</summary>
public abstract class AControlModule : Behaviour, IControlModule
{
    bool IControlModule.Enabled
    {
        get => Enabled;
        set => Enabled = value;
    }

    public abstract void UpdateModule(Character2D character);

    public abstract void Initialize(Character2D character);
}
