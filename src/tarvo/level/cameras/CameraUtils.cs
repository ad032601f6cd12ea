namespace Tarvo;

/// <summary>A behaviour that camera templates may carry. It does nothing.</summary>
public sealed class CameraUtils : Behaviour;
