namespace Tarvo.Sdk;

/// <summary>What a request gives, and a launch needs.</summary>
public readonly record struct ReviewInfo(DateTime Requested);
