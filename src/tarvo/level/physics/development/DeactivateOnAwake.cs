namespace Tarvo.Knucklebay;

/// <summary>Switches its object off as soon as it is created.</summary>
public sealed class DeactivateOnAwake : Behaviour
{
    protected override void OnCreate() => SceneObject.SetActive(false);
}
