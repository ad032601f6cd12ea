namespace Tarvo.HyperCasualSetup;

/// <summary>One prize: score, a quantity of an item, an item to own, or a multiplier of the level's score.</summary>
[Serializable]
public sealed class PrizeData
{
    public Type giftType;
    public ItemSet? set;
    public int itemId;
    public float value;

    /// <summary>Added to the value for each rank.</summary>
    public float valueRankMultiplayer;

    public string label = "";

    /// <summary>Whether the label is a format for the value, rather than a text to put before it.</summary>
    public bool labelIsFormat;

    public enum Type
    {
        Score = 0,
        ItemWithQuantity = 1,
        SingleItem = 2,
        ScoreMultiplayer = 3,
    }

    public ItemSet.Item? Item => !set.IsMissing() && set.items.TryGetElement(itemId, out var item) ? item : null;

    public Sprite? Icon => giftType == Type.Score ? null : Item?.sprite;

    public float CalculateValue(int rank) => value + valueRankMultiplayer * rank;

    public string GetDisplayString(int rank) =>
        labelIsFormat ? string.Format(label, CalculateValue(rank)) : label + CalculateValue(rank);

    public void ApplyTo(TextRenderer? text, int rank) => text.OrNull()?.Text = GetDisplayString(rank);

    /// <summary>Writes the prize into the progress, which the caller then saves.</summary>
    public void ApplyToData(
        AGameContext context, AGameProgress progress, float currentScore, int rank, bool equipIfPossible,
        string? moneyEvent = null)
    {
        var amount = CalculateValue(rank);
        switch (giftType)
        {
            case Type.Score:
                progress.ChangeTotalScore(context, amount, moneyEvent);
                break;
            case Type.ItemWithQuantity:
                progress.GetQuantityItemSet(set!).AddItem(itemId, (int)amount);
                break;
            case Type.SingleItem:
                var owned = progress.GetItemSet(set!);
                owned.AddItem(itemId);
                if (equipIfPossible)
                    owned.EquippedItem = itemId;
                break;
            case Type.ScoreMultiplayer:
                progress.ChangeTotalScore(context, (amount - 1f) * currentScore, moneyEvent);
                break;
        }
    }
}
