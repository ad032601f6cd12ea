namespace Tarvo.Platformer.Character;

public partial class Character2D
{
    /// <summary>The state module that an action button starts.</summary>
    [Serializable]
    public struct InputMapping
    {
        /// <summary>An engine object that is an <see cref="IStateModule"/>.</summary>
        public EngineObject? module;

        /// <summary>When set, the module is the one that this data makes for the character.</summary>
        [Serialized] public StateModuleData? _moduleData;

        /// <summary>Handed to the module when it is asked to start.</summary>
        public int actionIndex;

        public readonly IStateModule? Module => module.OrNull() as IStateModule;

        public readonly StateModuleData? ModuleData => _moduleData;

        /// <summary>Binds the mapping to the character it came with.</summary>
        public void Initialize(Character2D character)
        {
            if (_moduleData is not null)
            {
                module = null;
                SetModuleData(character, _moduleData, 0);
            }
            else
            {
                Module?.Attached(character);
            }
        }

        public void SetModuleData(Character2D character, StateModuleData? data, int index)
        {
            _moduleData = data;
            SetModule(character, data?.GetModule(character), index);
        }

        public void SetModule(Character2D character, IStateModule? state, int index)
        {
            Module?.Deattached();
            (module, actionIndex) = (state as EngineObject, index);
            Module?.Attached(character);
        }

        public readonly void Deattach() => Module?.Deattached();
    }
}
