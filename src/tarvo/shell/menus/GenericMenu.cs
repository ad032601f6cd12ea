using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.HyperCasualSetup;

/// <summary>A menu with no behaviour of its own, whose widgets its extensions reach by index.</summary>
public class GenericMenu : BaseMenu
{
    public UIButton[] buttons = [];
    public UIText[] texts = [];
    public UIImage[] images = [];
    public UIText[] richTextLabels = [];
    public Transform[] transforms = [];
}
