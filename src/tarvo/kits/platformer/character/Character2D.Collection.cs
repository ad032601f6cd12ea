namespace Tarvo.Platformer.Character;

public partial class Character2D
{
    /// <summary>A view of an array, whose items can be read and written in place.</summary>
    public readonly struct Collection<T>(T[]? array)
    {
        private readonly T[] _array = array ?? [];

        public int Count => _array.Length;

        public ref T this[int index] => ref _array[index];
    }
}
