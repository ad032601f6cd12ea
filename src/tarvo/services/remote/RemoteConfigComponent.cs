using System.Globalization;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Sdk;

namespace Tarvo.Telemetry;

/// <summary>Puts one remote number, read when the level starts, on its output. It is 0 when there is none.</summary>
public sealed class RemoteConfigComponent : ComponentDefinition<RemoteConfigComponent.Data>
{
    public const int c_idFire = 1;

    [Serializable]
    public sealed class Data : WiredNode
    {
        public string? configName;

        /// <summary>Whether it fires by itself, in the first physics step.</summary>
        public bool autoTrigger;

        private float _value;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            var text = configName is null ? null : RemoteConfig.GetInstance().Get(configName, null);
            _value = float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0f;
            if (autoTrigger)
                Player.FixedRoutineManager.DoAction((_, _) => Fire(0, _value));
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            if (index != c_idFire)
                return _value;
            Fire(0, _value);
            return null;
        }
    }
}
