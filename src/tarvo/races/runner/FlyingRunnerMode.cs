namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>Marks a runner's template as a flying one. It does nothing by itself.</summary>
public sealed class FlyingRunnerMode : Behaviour;
