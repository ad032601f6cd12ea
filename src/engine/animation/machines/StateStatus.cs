namespace Tarvo.Engine.Animation;

/// <summary>How far an animator has got in a state. The default value, with hashes of 0, stands for no state.</summary>
/// <param name="State">The state, or null.</param>
/// <param name="NormalizedTime">Lengths played so far. It keeps growing past 1, whether or not the state loops.</param>
public readonly record struct StateStatus(MachineState? State, float NormalizedTime)
{
    public int ShortHash => State?.ShortHash ?? 0;

    public int FullPathHash => State?.FullPathHash ?? 0;

    /// <summary>The seconds of one pass, whatever the animator's speed and the state's speed parameter are.</summary>
    public float Length => State?.Length ?? 0f;

    public bool Loops => State?.Loops ?? false;

    /// <summary>Whether the state has that short name or full path, such as "Base Layer.idle".</summary>
    public bool Is(string name) => NameHash.Of(name) is var hash && (hash == ShortHash || hash == FullPathHash);
}
