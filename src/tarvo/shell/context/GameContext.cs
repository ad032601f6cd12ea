namespace Tarvo.HyperCasualSetup;

/// <summary>The game context with plain level results, and without advertisements or analytics.</summary>
public class GameContext : BaseGameContext<LevelResult>;
