namespace Tarvo.Graph;

/// <summary>The run's tables of numbers, by name.</summary>
public sealed class GraphDataManager
{
    private readonly Dictionary<string, GraphData> _graphs = [];

    public static GraphDataManager Instance => Runtime.Current.Service<GraphDataManager>();

    public Dictionary<string, GraphData> Graphs => _graphs;

    public GraphData this[string graphName] => GetOrCreateData(graphName, 0);

    /// <summary>The table of that name. The column count applies only when the table is new.</summary>
    public GraphData GetOrCreateData(string graphName, int columnCount) =>
        _graphs.GetValueOrDefault(graphName) ?? (_graphs[graphName] = new GraphData(columnCount));
}
