using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI.ChallengeSystem;

/// <summary>
/// One challenge in the list. Its texts are its name, the time left and the best count, its image is the banner,
/// and its buttons play for free and, if it has a second, after an advertisement.
/// </summary>
public class ChallengeListItem : UIItem
{
    /// <summary>One element for each score.</summary>
    public UICollection<UIItem> rewards = new();
}
