/*
 * Stores one result per level in a dictionary that may be null until the first write, and feeds
 * each recorded score into the inherited total.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tarvo.HyperCasualSetup;

/// <summary>The saved progress of a game whose level results are of type <typeparamref name="T"/>.</summary>
[Serializable]
public class GameProgress<T> : AGameProgress where T : LevelResult
{
    [Serialized] private Dictionary<ALevelSet.ID, T?>? _levels = [];

    public T? this[ALevelSet.ID id]
    {
        get => _levels?.GetValueOrDefault(id);
        set => (_levels ??= [])[id] = value;
    }

    /// <summary>
    /// A null stored under the id counts as no result, like a missing key.
    /// </summary>
    public override bool TryGetLevelResult(ALevelSet.ID id, [NotNullWhen(true)] out LevelResult? result) =>
        (result = this[id]) is not null;

    public override void SetLevelResult(AGameContext ctx, ALevelSet.ID id, LevelResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // A result of another type throws here, before the dictionary or the total changes.
        this[id] = (T)result;
        // The replaced score is not subtracted: 10, then 15 for the same level, adds 25.
        ChangeTotalScore(ctx, result.score, "LevelEnd");
    }

    public override void ResetAllData()
    {
        base.ResetAllData();
        _levels?.Clear();
    }
}
