namespace Tarvo.Core;

/// <summary>A kind of level component. It says which type its records turn into, and holds nothing else.</summary>
public abstract class ComponentDefinition : DataAsset
{
    public abstract Type DataType { get; }
}

/// <summary>
/// A kind of level component whose runtime object is a <typeparamref name="T"/>, usually its nested Data.
/// </summary>
public abstract class ComponentDefinition<T> : ComponentDefinition where T : BaseComponent
{
    public override Type DataType => typeof(T);
}
