namespace Tarvo.Engine.UI;

/// <summary>A behaviour of an object whose transform is a <see cref="UI.UIRect"/>.</summary>
public abstract class UIBehaviour : Behaviour
{
    public UIRect UIRect =>
        Transform as UIRect ?? throw new InvalidOperationException($"{this} needs an object made with a UIRect.");

    internal void NotifyResized() => OnResized();

    /// <summary>The rectangle has changed its size or its pivot while this is running.</summary>
    protected virtual void OnResized() { }

    /// <summary>Stores a setting that the layout depends on.</summary>
    protected void SetLayoutValue<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        if (IsRunning)
            UIRect.RequestLayout();
    }
}
