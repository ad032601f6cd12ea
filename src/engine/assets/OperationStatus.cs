namespace Tarvo.Engine;

/// <summary>Where an <see cref="AssetOperation"/> stands: still running, or done one way or the other.</summary>
public enum OperationStatus
{
    None,
    Succeeded,
    Failed,
}
