namespace Tarvo.IdleGame.AI;

/// <summary>The kinds of customer that visit a level, and how often each does.</summary>
public sealed class CustomerList : DataAsset
{
    public List<CustomerType> customers = [];

    /// <summary>A template of a kind that is drawn by its rate; null when no kind has a rate.</summary>
    public BaseAI? ChooseTemplate() =>
        RandomChoice.ByWeight(customers, static type => type.customerRate) is { } chosen
            ? RandomChoice.Among(chosen.customerPrefabs, static _ => true)
            : null;

    /// <summary>One kind of customer, in any number of looks.</summary>
    [Serializable]
    public sealed class CustomerType
    {
        public string customerName = "";
        public float customerRate;
        public BaseAI[] customerPrefabs = [];
    }
}
