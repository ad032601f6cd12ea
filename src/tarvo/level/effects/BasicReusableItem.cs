namespace Tarvo;

/// <summary>An effect that shows an object for as long as it plays.</summary>
public sealed class BasicReusableItem : AReusableItem
{
    public SceneObject mainGameObject = null!;

    public override bool IsActive => mainGameObject.ActiveSelf;

    public override void Stop() => mainGameObject.SetActive(false);

    public override void StopImmediately() => Stop();

    protected override void OnCreate() => Stop();

    protected override void OnPlay() => mainGameObject.SetActive(true);
}
