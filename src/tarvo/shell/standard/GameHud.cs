using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>The menu that shows while a level is played.</summary>
public class GameHud : BaseMenu;
