namespace Tarvo.HyperCasualSetup;

/// <summary>
/// A persistent wallet's link to the progress. Prizes and other wallets write the same record, so this remembers
/// what it saw there last and passes on the difference: writing the wallet back then loses nothing.
/// </summary>
internal sealed class SavedCurrencies(AGameContext context, ItemSet currencies)
{
    private ItemCluster _seen = new(currencies);
    private ItemCluster _saved = new(currencies);

    /// <summary>Applies to a purse whatever others have changed in the progress since the last read or write.</summary>
    public void ReadChanges(ItemCluster purse)
    {
        _saved.UpdateFromItemSet(context);
        foreach (var (id, count) in _saved.items)
        {
            if (count - _seen.GetCount(id, out _) is > 0 and var gained)
                purse.Add(id, gained);
        }
        foreach (var (id, count) in _seen.items)
        {
            if (count - _saved.GetCount(id, out _) is > 0 and var lost)
                purse.TryRemove(id, Math.Min(lost, purse.GetCount(id, out _)));
        }
        (_seen, _saved) = (_saved, _seen);
    }

    public void Write(ItemCluster purse)
    {
        var record = context.GameProgressValue.GetQuantityItemSet(currencies);
        record.Clear();
        foreach (var (id, count) in purse.items)
            record.AddItem(id, count);
        _seen.UpdateFromItemSet(context);
        context.SaveProgress();
    }
}
