namespace Tarvo.Core.Components;

/// <summary>A behaviour on a spawned template that joins the level, with the start arguments of its spawner.</summary>
public interface IComponentExtension
{
    void Start(BaseComponent.InitArgs initData);
}
