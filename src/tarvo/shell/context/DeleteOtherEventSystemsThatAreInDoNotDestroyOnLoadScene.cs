using Tarvo.Engine.UI;

namespace Tarvo.Telemetry;

/// <summary>Removes its own event system when another has come along from an earlier scene.</summary>
public class DeleteOtherEventSystemsThatAreInDoNotDestroyOnLoadScene : Behaviour
{
    protected override void OnCreate()
    {
        var own = Find<UIEventSystem>();
        var all = Runtime.Current.Scenes.FindAll<UIEventSystem>();
        if (all.Exists(other => other != own && other.SceneObject.Scene?.BuildIndex == -1))
            SceneObject.Destroy();
    }
}
