using Tarvo.Engine.UI;

namespace Tarvo.Vromfest.UI;

/// <summary>Shows a small number as a row of pips.</summary>
public sealed class StatSlider : Behaviour
{
    public UIImage[] sliderSprites = [];

    private int _maxValue;

    public int MinValue => 0;

    /// <summary>The number of pips, once a value has been shown.</summary>
    public int MaxValue => _maxValue;

    public void SetSliderCurrentValue(int current)
    {
        _maxValue = sliderSprites.Length;
        for (var pip = 0; pip < _maxValue; pip++)
            sliderSprites[pip].Enabled = pip < current;
    }
}
