namespace Tarvo.Core.Components;

/// <summary>Fires output 0 once, at the second physics step: after every component's own delayed start.</summary>
public sealed class MapEventComponent : ComponentDefinition<MapEventComponent.Data>
{
    [Serializable]
    public sealed class Data : WiredNode
    {
        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            if (Connections?.GetConnectionCount(0) > 0)
                Player.FixedRoutineManager.DoAction(Announce, Time.FixedDelta + 0.001f);
        }

        private void Announce(bool complete, object? data)
        {
            if (complete)
                Fire(0);
        }
    }
}
