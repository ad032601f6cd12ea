namespace Tarvo.Platformer.Character;

public partial class Character2D
{
    /// <summary>The state module that runs now, and the action button that feeds it.</summary>
    public struct ActiveState
    {
        public IStateModule? stt;
        public int inputIndex;

        /// <summary>
        /// The module belongs to the character for its whole life, so running it neither attaches nor detaches it.
        /// </summary>
        public bool ownComponent;

        public readonly bool IsRunning => stt is not null;

        public void SetModule(Character2D character, IStateModule? module, int index, bool own)
        {
            Interrupt(character);
            (stt, inputIndex, ownComponent) = (module, index, own);
            if (module is not null && !own)
                module.Attached(character);
        }

        public void Interrupt(Character2D character)
        {
            if (stt is null)
                return;
            stt.Interrupted(character);
            Release(character);
        }

        public void Release(Character2D character)
        {
            var module = stt;
            (stt, inputIndex) = (null, 0);
            character._state.Reset();
            if (module is not null && !ownComponent)
                module.Deattached();
        }
    }
}
