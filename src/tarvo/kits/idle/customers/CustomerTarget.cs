namespace Tarvo.IdleGame.AI;

/// <summary>A kind of place that customers walk to, such as a till or an exit.</summary>
public sealed class CustomerTarget : DataAsset;
