namespace Tarvo.Engine.Animation;

// The values that transitions and state speeds read. One that the machine does not declare is ignored and reads as 0.
public sealed partial class Animator
{
    // A double holds every bool, int and float exactly.
    private double[] _parameters = [];

    public bool GetBool(int parameter) => Get(parameter) != 0d;

    public int GetInt(int parameter) => (int)Get(parameter);

    public float GetFloat(int parameter) => (float)Get(parameter);

    public void SetBool(int parameter, bool value) => Set(parameter, value ? 1d : 0d);

    public void SetBool(string parameter, bool value) => SetBool(NameHash.Of(parameter), value);

    public void SetInt(int parameter, int value) => Set(parameter, value);

    /// <summary>A value that is not finite is ignored: as a speed it would ruin the state's time for good.</summary>
    public void SetFloat(int parameter, float value)
    {
        if (float.IsFinite(value))
            Set(parameter, value);
    }

    /// <summary>Sets a trigger. It stays set until a transition uses it up.</summary>
    public void SetTrigger(int trigger) => SetBool(trigger, true);

    public void SetTrigger(string trigger) => SetBool(trigger, true);

    public void ResetTrigger(int trigger) => SetBool(trigger, false);

    private double Get(int parameter) => IndexOf(parameter) is var index and >= 0 ? _parameters[index] : 0d;

    private void Set(int parameter, double value)
    {
        if (IndexOf(parameter) is var index and >= 0)
            _parameters[index] = value;
    }

    private int IndexOf(int parameter)
    {
        Prepare();
        return _machine?.IndexOfParameter(parameter) ?? -1;
    }
}
