namespace Tarvo.HyperCasualSetup.UI;

/// <summary>Attaches the <see cref="BigIncrementalMenu"/> to a host menu.</summary>
public class BigIncrementalExtension : AIncrementalExtension<BigIncrementalMenu>;
