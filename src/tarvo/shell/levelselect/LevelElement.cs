using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

/// <summary>The button of one level, with the stars that were earned in it.</summary>
public class LevelElement : ListElement
{
    public ScoreCollection scoreImages = new();

    /// <summary>One image for each star.</summary>
    [Serializable]
    public sealed class ScoreCollection : UICollection<UIImage>;
}
