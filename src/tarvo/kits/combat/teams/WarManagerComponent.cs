using Tarvo.Core;

namespace Tarvo.Combat;

/// <summary>Tells a level's combatants who their enemies are and which colours they wear.</summary>
public sealed class WarManagerComponent : ComponentDefinition<WarManagerComponent.Data>
{
    public const string c_key = "qz_wr_manc";

    /// <summary>The level's war manager, from the time the level is loading.</summary>
    public static Data? Get(LevelPlayer player) => player.GetExtra<Data>(c_key);

    /// <summary>A material for each team. Further teams start from the first again.</summary>
    [Serializable]
    public struct TeamMaterials(params Material[] materials)
    {
        [Serialized] private Material[]? _materials = materials;

        /// <summary>Null when there are no materials at all.</summary>
        public readonly Material? GetTeamMaterial(int team) =>
            _materials is { Length: > 0 } ? _materials[team % _materials.Length] : null;
    }

    [Serializable]
    public sealed class Data : BaseComponent
    {
        public TeamMaterials teamMaterials;

        public LevelPlayer Player { get; private set; } = null!;

        public override void Load(LevelPlayer.LoadArgs loadArgs)
        {
            base.Load(loadArgs);
            Player = loadArgs.levelPlayer;
            Player.SetExtra(c_key, this);
        }

        public override void Start(InitArgs initData)
        {
        }

        public bool IsEnemy(int team1, int team2) => Player.level!.GameSetup.Teams!.IsEnemy(team1, team2);
    }
}
