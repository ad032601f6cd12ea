namespace Tarvo.Engine;

/// <summary>An authored text that is read as data.</summary>
public sealed class TextAsset(string text) : Asset
{
    public string Text { get; } = text;
}
