using System.Diagnostics.CodeAnalysis;
using Tarvo.Sdk;

namespace Tarvo.HyperCasualSetup;

/// <summary>
/// Everything that the game remembers between runs. Change it in place, then hand it to the save-file owner's
/// <c>SaveValue</c>. The field names are the file format, and any collection may come back from the file as null.
/// </summary>
public abstract partial class AGameProgress
{
    [Serialized] private Dictionary<string, ItemSetData?>? _itemSets;
    [Serialized] private Dictionary<string, QuantityItemSetData?>? _quantityItemSets;
    [Serialized] private Dictionary<string, float>? _generalUseValues;
    [Serialized] private Dictionary<string, double>? _generalUse64Bits;
    [Serialized] private ALevelSet.ID _nextLevelToPlay;
    [Serialized] private float _totalScore;
    [Serialized] private Dictionary<string, byte[]?>? _generalUseBytes;

    public ALevelSet.ID NextLevelToPlay
    {
        get => _nextLevelToPlay;
        set => _nextLevelToPlay = value;
    }

    /// <summary>Writing it reports nothing; <see cref="ChangeTotalScore"/> does.</summary>
    public float TotalScore
    {
        get => _totalScore;
        set => _totalScore = value;
    }

    public abstract bool TryGetLevelResult(ALevelSet.ID id, [NotNullWhen(true)] out LevelResult? result);

    /// <summary>Replaces a level's result, and adds its whole score to the total.</summary>
    public abstract void SetLevelResult(AGameContext ctx, ALevelSet.ID id, LevelResult result);

    public virtual void ChangeTotalScore(AGameContext ctx, float amount, string? source = null)
    {
        _totalScore += amount;
        FireMoneyEvent(ctx, amount, source);
    }

    /// <summary>Reports a transaction, given a source, an amount and a level that has been opened.</summary>
    public void FireMoneyEvent(AGameContext ctx, float amount, string? source)
    {
        if (string.IsNullOrWhiteSpace(source) || amount == 0f)
            return;
        if (ctx.MenuManager is { } flow && flow.TryGetLastOpenedLinearIndex(out var index))
            Larkspur.Transaction("money", index + 1, (long)amount, (long)_totalScore, source);
    }

    public bool IsUnlocked(ALevelSet data, ALevelSet.ID id, AGameContext gc)
    {
        if (gc.bypassLevelUnlocking)
            return true;
        using var dependencies = data.GetDependencies(id);
        while (dependencies.MoveNext())
        {
            if (!TryGetLevelResult(dependencies.Current, out var result) || !result.completed)
                return false;
        }
        return true;
    }

    /// <summary>Forgets everything, without saving.</summary>
    public virtual void ResetAllData()
    {
        _itemSets?.Clear();
        _quantityItemSets?.Clear();
        _generalUseValues?.Clear();
        _generalUse64Bits?.Clear();
        _generalUseBytes?.Clear();
        (_nextLevelToPlay, _totalScore) = (default, 0f);
    }
}
