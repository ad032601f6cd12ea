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
            Log.Info(useLabelAsFormat ? string.Format(label, input) : $"{label}: {input}");
            return null;
        }
    }
}
