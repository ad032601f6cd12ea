namespace Tarvo;

/// <summary>Several effects played as one, which lasts as long as any of them does.</summary>
public sealed class ReusableGroup : AReusableItem
{
    public AReusableItem[] items = [];

    public override bool IsActive => Array.Exists(items, static item => item.IsActive);

    public override void Stop() => Array.ForEach(items, static item => item.Stop());

    public override void StopImmediately() => Array.ForEach(items, static item => item.StopImmediately());

    protected override void OnPlay() => Array.ForEach(items, static item => item.Play());
}
