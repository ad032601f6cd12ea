namespace Tarvo.HyperCasualSetup.RoadGenerator;

public sealed partial class RunnerController
{
    /// <summary>Changes how a runner moves for a while.</summary>
    public interface IModifier
    {
        /// <summary>Called before each move, until it returns false.</summary>
        /// <param name="time">Seconds since the modifier was added.</param>
        /// <param name="pose">Where the move starts from. The body goes there as part of the move.</param>
        bool Modify(float time, ref MoveData data, ref Pose pose, RunnerController controller);
    }

    /// <summary>The active modifiers, in the order they were added.</summary>
    public readonly struct ModifierManager()
    {
        private readonly List<ModifierReference> _modifiers = [];

        public int Count => _modifiers.Count;

        public bool Add(IModifier modifier, double now)
        {
            foreach (var active in _modifiers)
            {
                if (active.modifier == modifier)
                    return false;
            }
            _modifiers.Add(new ModifierReference(modifier, now));
            return true;
        }

        public void Update(ref MoveData data, ref Pose pose, RunnerController runner)
        {
            for (var i = 0; i < _modifiers.Count; i++)
            {
                var (modifier, startTime) = _modifiers[i];
                if (!modifier.Modify((float)(runner.Time - startTime), ref data, ref pose, runner))
                    _modifiers.RemoveAt(i--);
            }
        }

        private readonly record struct ModifierReference(IModifier modifier, double startTime);
    }
}
