namespace Tarvo.Platformer.Character;

public partial class Character2D
{
    /// <summary>The state modules of a character, one for each action button index.</summary>
    [Serializable]
    public sealed class InputMapper
    {
        public InputMapping[] mappings = [];

        /// <summary>Grows the list so that it has a mapping at the index.</summary>
        public void EnsureActionIndex(int index)
        {
            if (mappings.Length <= index)
                Array.Resize(ref mappings, index + 1);
        }
    }
}
