namespace Tarvo.Core.Components;

/// <summary>On input 0, asks for a value on one output and fires the answer on another.</summary>
public sealed class GetAndFireComponent : ComponentDefinition<GetAndFireComponent.Data>
{
    public const int c_outRequest = 0;
    public const int c_outAnswer = 1;

    [Serializable]
    public sealed class Data : WiredNode
    {
        /// <summary>Relays at the first physics step.</summary>
        public bool triggerAtStart;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            if (triggerAtStart)
                Player.FixedRoutineManager.DoAction((_, _) => Relay(), 0f);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            if (index == 0)
                Relay();
            return null;
        }

        private void Relay() => Fire(c_outAnswer, Fire(c_outRequest));
    }
}
