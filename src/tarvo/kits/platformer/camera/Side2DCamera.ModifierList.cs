namespace Tarvo.Platformer;

public partial class Side2DCamera
{
    /// <summary>
    /// The modifiers added at run time. They are walked over a copy, so that one may take itself out as it runs.
    /// </summary>
    public readonly struct ModifierList(int capacity)
    {
        private readonly HashSet<Modifier> _values = new(capacity);
        private readonly List<Modifier> _temp = new(capacity);

        public void Add(Modifier modifier) => _values.Add(modifier);

        public bool Contains(Modifier modifier) => _values.Contains(modifier);

        public bool Remove(Modifier modifier) => _values.Remove(modifier);

        public List<Modifier> GetValues()
        {
            _temp.Clear();
            foreach (var modifier in _values)
                _temp.Add(modifier);
            return _temp;
        }
    }
}
