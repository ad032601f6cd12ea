namespace Tarvo.HyperCasualSetup.UI;

/// <summary>Attaches the <see cref="IncrementalMenu"/> to a host menu.</summary>
public class IncrementalExtension : AIncrementalExtension<IncrementalMenu>;
