namespace Tarvo.HyperCasualSetup;

/// <summary>A behaviour on one of the context's boot templates that wants the context as soon as it exists.</summary>
public interface IGameContextExtension
{
    void Init(AGameContext context);
}
