using Tarvo.Core;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>Stands for a ramp in level data. The work is done by a spawned <see cref="RunnerRamp"/>.</summary>
public sealed class RunnerRampComponent : ComponentDefinition<RunnerRampComponent.Data>
{
    [Serializable]
    public sealed class Data : BaseComponent
    {
        public override void Start(InitArgs initData)
        {
        }
    }
}
