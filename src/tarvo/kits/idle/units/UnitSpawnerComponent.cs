using Tarvo.Core;
using Tarvo.HyperCasualSetup;

namespace Tarvo.IdleGame;

/// <summary>
/// Spawns an upgradable unit and keeps its rank in the saved progress. Wire its output 0 to a rank's input on another
/// unit to keep it hidden until that rank is reached.
/// </summary>
public sealed partial class UnitSpawnerComponent : ComponentDefinition<UnitSpawnerComponent.Data>
{
    /// <summary>This input plus k answers the <see cref="RankState"/> of rank k.</summary>
    public const int c_rankInputOffset = 256;

    /// <summary>This output plus k fires when rank k is unlocked.</summary>
    public const int c_rankOutputOffset = 256;

    /// <summary>The output that asks what the unit waits for before it shows.</summary>
    public const int c_visibilityOutput = 0;

    /// <summary>What a level says about one rank of its unit.</summary>
    [Serializable]
    public struct RankData
    {
        /// <summary>For authoring tools; the running game does not read it.</summary>
        public bool hasInput;

        public bool hasOutput;

        /// <summary>Takes the place of the unit's own price, if it names a set.</summary>
        public ItemCluster? costOverride;

        private RankState? _state;

        /// <summary>Null until another component has asked for this rank.</summary>
        public readonly RankState? State => _state;

        public RankState EnsureInit() => _state ??= new RankState();

        /// <summary>False when the rank is unlocked already, or when nobody has asked for it.</summary>
        public readonly bool TryUnlock(bool animate)
        {
            if (_state is not { unlocked: false } state)
                return false;
            var callback = state.callback;
            (state.unlocked, state.callback) = (true, null);
            callback?.Invoke(animate);
            return true;
        }
    }

    /// <summary>Tells other components whether a rank has been reached.</summary>
    public sealed class RankState
    {
        public bool unlocked;

        /// <summary>Called once when the rank is unlocked, with whether that was animated.</summary>
        public Action<bool>? callback;
    }
}
