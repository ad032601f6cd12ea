namespace Tarvo.Core;

/// <summary>The numbered pictures and materials that decoration nodes choose from.</summary>
public sealed class VisualSet : DataAsset
{
    public VisualMap visuals = new();
    public DecorationSet.MaterialMap materials = new();

    /// <summary>Made on first use, so that a missing visual can be shown in a run that has no set at all.</summary>
    public static AutoAdapter Adapters => Runtime.Current.Service<AutoAdapter>();

    public Material? GetMaterial(int index) => materials.TryGetElement(index, out var material) ? material : null;

    [Serializable]
    public sealed class VisualMap : AutoIndexedMap<Visual>;

    /// <summary>The adapter for each type of object that can be a visual. It starts out knowing sprites.</summary>
    public sealed class AutoAdapter
    {
        private readonly Dictionary<Type, IAdapter> _adapters = new() { [typeof(Sprite)] = new SpriteAdapter() };

        /// <summary>The adapter for exactly this type, if there is one.</summary>
        public IAdapter? GetAdapter(Type type) => _adapters.GetValueOrDefault(type);

        /// <exception cref="ArgumentException">The type has an adapter already.</exception>
        public void RegisterAdapter(Type type, IAdapter adapter) => _adapters.Add(type, adapter);
    }
}
