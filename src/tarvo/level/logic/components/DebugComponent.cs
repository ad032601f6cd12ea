namespace Tarvo.Core.Components;

/// <summary>Logs whatever reaches any of its inputs.</summary>
public sealed class DebugComponent : ComponentDefinition<DebugComponent.Data>
{
    [Serializable]
    public sealed class Data : BaseComponent
    {
        public string label = "";

        /// <summary>Puts the value where the label has {0}, instead of after it.</summary>
        public bool useLabelAsFormat;

        public override void Start(InitArgs initData)
        {
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            var message = useLabelAsFormat ? label.Replace("{0}", $"{input}") : $"{label}: {input}";
            Log.Info(message, context: input as EngineObject);
            return null;
        }
    }
}
