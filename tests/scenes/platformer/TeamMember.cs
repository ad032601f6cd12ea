using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Platformer.Character;

namespace Vromfest.Scenes.Platformer;

/// <summary>Puts a spawned fighter in its team, under the setup of the level that placed it.</summary>
public sealed class TeamMember : Behaviour, IComponentExtension
{
    public int team;

    public void Start(BaseComponent.InitArgs initData) =>
        Require<Character2D>().Reset(initData.player.level!.GameSetup, team);
}
