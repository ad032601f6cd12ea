namespace Tarvo;

/// <summary>A wire from an output slot of one component to an input slot of another.</summary>
[Serializable]
public record struct LogicConnection(int input, int output, ElementReference target)
{
    public int input = input;
    public int output = output;
    public ElementReference target = target;
}
