namespace Tarvo.Core.Components;

/// <summary>A kind of level component that holds a list of <typeparamref name="T"/> and fires its entries.</summary>
public abstract class ListComponent<TData, T> : ComponentDefinition<TData> where TData : ListComponentData<T>;

/// <summary>A list of colours.</summary>
public sealed class ColorListComponent : ListComponent<ColorListComponent.Data, Color>
{
    [Serializable]
    public sealed class Data : ListComponentData<Color>;
}

/// <summary>A list of numbers.</summary>
public sealed class NumberListComponent : ListComponent<NumberListComponent.Data, float>
{
    [Serializable]
    public sealed class Data : ListComponentData<float>;
}

/// <summary>A list of texts.</summary>
public sealed class StringListComponent : ListComponent<StringListComponent.Data, string>
{
    [Serializable]
    public sealed class Data : ListComponentData<string>;
}

/// <summary>A list of vectors.</summary>
public sealed class Vector3ListComponent : ListComponent<Vector3ListComponent.Data, Vector3>
{
    [Serializable]
    public sealed class Data : ListComponentData<Vector3>;
}
