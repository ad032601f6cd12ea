namespace Tarvo;

/// <summary>Receives what a <see cref="BecomeVisibleCallback"/> passes on.</summary>
public interface IOnVisibleListener
{
    void OnBecomeVisible(BecomeVisibleCallback sender);

    void OnBecomeInvisible(BecomeVisibleCallback sender);
}

/// <summary>Tells a listener when some camera starts to show its object, and when none does any more.</summary>
public sealed class BecomeVisibleCallback : Behaviour
{
    [NonSerialized] public IOnVisibleListener? listener;

    protected override void OnBecameVisible() => listener?.OnBecomeVisible(this);

    protected override void OnBecameInvisible() => listener?.OnBecomeInvisible(this);
}
