namespace Tarvo.Sdk;

/// <summary>Whether the device has the system services that the revenue analytics needs.</summary>
public enum DependencyStatus
{
    Available,
    Unavailable,
}
