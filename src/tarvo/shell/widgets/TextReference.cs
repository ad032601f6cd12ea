using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>
/// One string shown by any number of labels. It remembers what it wrote last, so keep it in a field that is not
/// read-only and write to it there, not to a copy.
/// </summary>
[Serializable]
public struct TextReference(params UIText[] labels)
{
    public UIText[]? texts = labels;
    public UIText[]? richTexts;

    private string? _text;

    public string? Text
    {
        readonly get => _text;
        set
        {
            if (_text == value)
                return;
            _text = value;
            foreach (var label in texts.AsSpan())
                label.Text = value;
            foreach (var label in richTexts.AsSpan())
                label.Text = value;
        }
    }

    public readonly void SetActive(bool active)
    {
        foreach (var label in texts.AsSpan())
            label.SceneObject.SetActive(active);
        foreach (var label in richTexts.AsSpan())
            label.SceneObject.SetActive(active);
    }
}
