using Tarvo.Core;

namespace Tarvo.HyperCasualSetup;

/// <summary>A level of the game's catalogue, which is played by a <see cref="BaseLevelPlayer"/>.</summary>
public class BaseLevel : Level
{
    /// <summary>A note for the author; the running game does not read it.</summary>
    public int tag;

    public override Type PlayerType => typeof(BaseLevelPlayer);
}
