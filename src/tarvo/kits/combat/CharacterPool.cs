/*
 * Keeps one character cache for each level player, created by the first Get under the key and
 * returned by later ones.
 */
using Tarvo.Core;

namespace Tarvo.Combat;

/// <summary>A level's spare fighters.</summary>
public sealed class CharacterPool
{
    public const string c_key = "hmChrPl";

    public PrefabCache<Character> Pool { get; } = new(activateDeactivate: true, keepInstanceReferences: true);

    public static CharacterPool Get(LevelPlayer player) =>
        player.GetOrCreateExtra(c_key, static _ => new CharacterPool());
}
