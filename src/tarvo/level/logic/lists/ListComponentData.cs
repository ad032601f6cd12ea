namespace Tarvo.Core.Components;

/// <summary>Which output a list fires an entry on.</summary>
public enum ListOutputMode
{
    /// <summary>Always <see cref="ListSlots.c_entry"/>.</summary>
    Single,

    /// <summary>The output with the entry's own number.</summary>
    Multiple,
}

/// <summary>The slots of a list that are not the number of an entry.</summary>
public static class ListSlots
{
    /// <summary>As an input, fires the entry whose number it is given. As an output, carries every entry.</summary>
    public const int c_entry = -10;

    /// <summary>The input that answers with the number of entries.</summary>
    public const int c_count = -11;
}

/// <summary>What all list components do: input k fires entry k.</summary>
public abstract class ListComponentData<T> : LogicNode
{
    public T[] keyArray = [];
    public ListOutputMode outputMode;
    public LogicConnections? connections;

    public override LogicConnections? Connections
    {
        get => connections;
        set => connections = value;
    }

    public Type WorkType => typeof(T);

    public int Count => keyArray.Length;

    public override object? HandleInput(ILogicComponent? sender, int index, object? input)
    {
        if (index == ListSlots.c_count)
            return (float)Count;
        Trigger(index == ListSlots.c_entry ? (int)Number(input) : index);
        return null;
    }

    /// <summary>Fires an entry, if there is one of that number.</summary>
    public void Trigger(int index)
    {
        if (index >= 0 && index < Count && outputMode is ListOutputMode.Single or ListOutputMode.Multiple)
            Fire(outputMode == ListOutputMode.Single ? ListSlots.c_entry : index, keyArray[index]);
    }
}
