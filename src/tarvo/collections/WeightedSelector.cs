namespace Tarvo;

/// <summary>Picks a random index, each with a chance in proportion to its weight.</summary>
public sealed class WeightedSelector
{
    private readonly ExposedList<float> _weights = new();
    private float _totalWeight;

    public WeightedSelector()
    {
    }

    public WeightedSelector(float[] weights) => AddWeights(weights);

    /// <summary>The run's shared selector, for one-off picks with <see cref="SelectAndReset"/>.</summary>
    public static WeightedSelector Instance => Runtime.Current.Service<WeightedSelector>();

    public float TotalWeight => _totalWeight;

    public void AddWeight(float weight)
    {
        _weights.Add(weight);
        _totalWeight += weight;
    }

    public void AddWeights(float[] weights)
    {
        foreach (var weight in weights)
            AddWeight(weight);
    }

    /// <summary>The index of a weight in the order added, or -1 when there is none.</summary>
    public int SelectNext()
    {
        var draw = Runtime.Current.Random.Range(0f, _totalWeight);
        var sum = 0f;
        for (var i = 0; i < _weights.Count; i++)
        {
            sum += _weights.array[i];
            if (sum >= draw)
                return i;
        }
        return -1;
    }

    public int SelectAndReset()
    {
        var index = SelectNext();
        Reset();
        return index;
    }

    public void Reset()
    {
        _weights.ClearFast();
        _totalWeight = 0f;
    }
}
