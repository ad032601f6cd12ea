namespace Tarvo.Sdk.Ads;

/// <summary>What the mediation knows of one impression.</summary>
public sealed record AdInfo(double Revenue, string NetworkName, string AdUnitIdentifier);
