namespace Tarvo;

/// <summary>Describes one slot of a component for a level editor.</summary>
public struct LogicSlot(string name, int id, Type? parameterType, Type? returnType, bool hidden)
{
    public Type? parameter = parameterType;
    public Type? returnType = returnType;
    public bool hidden = hidden;
    public int id = id;
    public string name = name;

    public override readonly string ToString() => $"{name}\n{parameter?.Name ?? "void"}->{returnType?.Name ?? "void"}";
}
