namespace Tarvo.Sdk;

/// <summary>An event that the attribution service knows by its token.</summary>
public readonly record struct AttributionEvent(string Token);
