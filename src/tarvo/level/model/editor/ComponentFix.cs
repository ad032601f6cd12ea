namespace Tarvo.Core;

/// <summary>A repair that a level editor can offer for outdated component records.</summary>
public abstract class ComponentFix : DataAsset
{
    public abstract void ShowFixables();

    public abstract void DoFix();
}
