namespace Tarvo.Engine.Animation;

/// <summary>A way into a state, taken when all of its conditions hold. The methods that add them chain.</summary>
public sealed class StateTransition
{
    private Condition[] _conditions = [];
    private float? _exitTime;

    internal StateTransition(MachineState target, float fade) => (Target, Fade) = (target, fade);

    private enum Test
    {
        Trigger,
        Equal,
        NotEqual,
        Above,
        Below,
    }

    public MachineState Target { get; }

    /// <summary>The seconds that the cross-fade takes.</summary>
    public float Fade { get; }

    internal bool HasTrigger { get; private set; }

    /// <summary>Needs a trigger to be set, and uses it up.</summary>
    public StateTransition On(string trigger)
    {
        HasTrigger = true;
        return Needs(trigger, Test.Trigger, 0d);
    }

    public StateTransition When(string flag, bool value = true) => Needs(flag, value ? Test.NotEqual : Test.Equal, 0d);

    public StateTransition WhenEqual(string parameter, int value) => Needs(parameter, Test.Equal, value);

    public StateTransition WhenAbove(string parameter, float limit) => Needs(parameter, Test.Above, limit);

    public StateTransition WhenBelow(string parameter, float limit) => Needs(parameter, Test.Below, limit);

    /// <summary>
    /// Waits until the state has played that many lengths. In a looping state a time of up to 1 is a point that
    /// comes round in every pass.
    /// </summary>
    public StateTransition After(float normalizedTime)
    {
        _exitTime = normalizedTime;
        return this;
    }

    /// <summary>Whether this can be taken from a state that has just moved from one progress to another.</summary>
    internal bool IsOpen(double[] parameters, bool loops, double before, double now)
    {
        if (_exitTime is { } exit)
        {
            if (now < exit || (loops && exit <= 1f && Math.Floor(before - exit) == Math.Floor(now - exit)))
                return false;
        }
        foreach (var condition in _conditions)
        {
            if (!condition.Holds(parameters[condition.Parameter]))
                return false;
        }
        return true;
    }

    internal void UseUpTriggers(double[] parameters)
    {
        foreach (var condition in _conditions)
        {
            if (condition.Test == Test.Trigger)
                parameters[condition.Parameter] = 0d;
        }
    }

    private StateTransition Needs(string parameter, Test test, double value)
    {
        _conditions = [.. _conditions, new Condition(Target.Layer.Machine.Declare(parameter), test, value)];
        return this;
    }

    private readonly record struct Condition(int Parameter, Test Test, double Value)
    {
        public bool Holds(double actual) => Test switch
        {
            Test.Equal => actual == Value,
            Test.Above => actual > Value,
            Test.Below => actual < Value,
            _ => actual != Value,
        };
    }
}
