using Tarvo.Serialization;

namespace Tarvo.Core;

/// <summary>One component of a piece as it is stored: its definition and its serialized fields.</summary>
[Serializable]
public sealed class LevelComponentData
{
    public ComponentDefinition definition = null!;
    public BinaryObjectData data;

    public LevelComponentData()
    {
    }

    public LevelComponentData(ComponentDefinition definition, object component)
    {
        this.definition = definition;
        SetObject(component);
    }

    public ComponentDefinition Definition => definition;

    /// <summary>In bytes.</summary>
    public int Size => data.data?.Length ?? 0;

    public int ReferenceCount => data.targets?.Length ?? 0;

    public void SetObject(object component) => data = new BinaryObjectData(component);

    /// <summary>A new runtime object with the stored values.</summary>
    public object? GetObject() => data.GetObject(definition.DataType);

    public T? GetObject<T>() where T : class => (T?)GetObject();
}
