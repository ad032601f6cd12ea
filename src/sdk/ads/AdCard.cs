using Tarvo.Engine.UI;

namespace Tarvo.Sdk.Ads;

/// <summary>
/// The root of an authored advertisement. Each showing brings the next of its spots and counts down on unscaled time.
/// </summary>
public sealed class AdCard : Behaviour
{
    /// <summary>How long one spot plays.</summary>
    public float seconds = 3f;

    /// <summary>Children of which one is active at a time.</summary>
    public SceneObject[] spots = [];

    public UIText? countdown;

    /// <summary>Its fill amount is the share of the time that is left.</summary>
    public UIImage? progress;

    public UIButton? skipButton;

    /// <summary>The part that would lead to the advertiser.</summary>
    public UIButton? link;

    private int _spot = -1;
    private float _left;
    private int _shownSeconds;

    /// <summary>Raised with true when the spot has played to its end, and with false when it is skipped.</summary>
    internal event Action<bool>? Ended;

    internal void Play()
    {
        _spot++;
        for (var i = 0; i < spots.Length; i++)
            spots[i].SetActive(i == _spot % spots.Length);
        _left = seconds;
        ShowTimeLeft();
        SceneObject.SetActive(true);
    }

    protected override void OnCreate() => skipButton?.Clicked += () => Ended?.Invoke(false);

    protected override void OnFrame()
    {
        _left -= Time.UnscaledDelta;
        if (_left > 0f)
            ShowTimeLeft();
        else
            Ended?.Invoke(true);
    }

    private void ShowTimeLeft()
    {
        progress?.FillAmount = _left / seconds;
        var whole = (int)MathF.Ceiling(_left);
        if (whole != _shownSeconds)
            countdown?.Text = whole.ToString();
        _shownSeconds = whole;
    }
}
