namespace Tarvo.Core.Components;

/// <summary>
/// Lets one template carry several extensions. A spawner starts only the first extension it finds on the root, so
/// this goes before any other there.
/// </summary>
public sealed class ComponentExtensionGroup : Behaviour, IComponentExtension
{
    public Behaviour[] componentExtensions = [];

    public void Start(BaseComponent.InitArgs initData)
    {
        foreach (var extension in componentExtensions)
            ((IComponentExtension)extension).Start(initData);
    }
}
