using Tarvo.Core;

namespace Tarvo.HyperCasualSetup;

/// <summary>The catalogue of a game's levels: where each is found, their playing order and what unlocks them.</summary>
public abstract partial class ALevelSet : DataAsset
{
    /// <summary>Further assets that belong with the levels. Nothing reads them while the game runs.</summary>
    public AssetReference[] extraAssetReferences = [];

    public abstract int WorldCount { get; }

    /// <summary>The entry of a level. An id that the catalogue does not have is out of range.</summary>
    public abstract LevelAssetReference this[ID id] { get; }

    public static ID IdFromValue(int value) => new(value);

    public abstract int GetLevelCount(int world);

    /// <summary>Moves the id to the next playable level; false, leaving it alone, when there is none.</summary>
    public abstract bool TryIncreaseLevel(ref ID id);

    /// <summary>Moves the id to the previous playable level; false, leaving it alone, when there is none.</summary>
    public abstract bool TryDecreaseLevel(ref ID id);

    /// <summary>The levels that must be completed before the target is unlocked.</summary>
    public abstract IEnumerator<ID> GetDependencies(ID target);

    /// <summary>The playable level at or after the id; the first one for the default id.</summary>
    public abstract ID ToNearestLevelId(ID id);

    /// <summary>The level's position in playing order, from 0; false and -1 when it has none.</summary>
    public abstract bool TryGetLinearIndex(ID id, out int index);

    /// <summary>Whether the id lies past the end, as one that was saved with a longer catalogue may.</summary>
    public bool IsOutOfRange(ID id)
    {
        try
        {
            _ = this[ToNearestLevelId(id)];
            return false;
        }
        catch (ArgumentOutOfRangeException)
        {
            return true;
        }
    }

    /// <summary>Names a level asset. One without a key is a hole in the catalogue.</summary>
    [Serializable]
    public class LevelAssetReference(string? key) : AssetReferenceTyped<Level>(key)
    {
        public LevelAssetReference() : this(null)
        {
        }

        /// <summary>The position in playing order, which a <see cref="LevelSet"/> assigns; -1 for a hole.</summary>
        public int LinearId { get; set; } = -1;
    }
}
