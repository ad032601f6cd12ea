using System.Diagnostics.CodeAnalysis;

namespace Tarvo.Core.Components;

/// <summary>One text shown by several renderers, such as a face and its shadow. Reading goes by the first.</summary>
public sealed class TextMeshVisual : Behaviour
{
    [Serialized] private TextReference[] _texts = [];

    public TextReference[] Texts
    {
        get => _texts;
        init => _texts = value;
    }

    [AllowNull]
    public string Text
    {
        get => _texts[0].text.Text;
        set
        {
            foreach (var entry in _texts)
                entry.text.Text = value ?? "";
        }
    }

    public Color Color
    {
        get => _texts[0].text.Color;
        set
        {
            foreach (var entry in _texts)
            {
                if (entry.updateColor)
                    entry.text.Color = value;
            }
        }
    }

    /// <summary>A renderer of the text, and whether it takes the text's colour or keeps its own.</summary>
    [Serializable]
    public struct TextReference(TextRenderer text, bool updateColor)
    {
        public TextRenderer text = text;
        public bool updateColor = updateColor;
    }
}
