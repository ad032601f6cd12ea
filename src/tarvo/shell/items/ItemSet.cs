namespace Tarvo.HyperCasualSetup;

/// <summary>A catalogue of things that the player can own or accumulate.</summary>
public class ItemSet : DataAsset
{
    public int defaultItem = -1;
    public Map items = new();
    public bool stackable;

    /// <summary>Items by id.</summary>
    [Serializable]
    public class Map : AutoIndexedMap<Item>;

    /// <summary>One thing to own.</summary>
    [Serializable]
    public class Item
    {
        public int defaultLevel;
    }
}
