namespace Tarvo.Engine.Physics;

/// <summary>
/// Which layers touch which, for contacts and triggers alike. At first every layer touches every other.
/// </summary>
public sealed class LayerTable
{
    private readonly int[] _ignored = new int[LayerMask.LayerCount];

    /// <summary>Raised after a change, so that a world can look at its present contacts again.</summary>
    public event Action? Changed;

    public bool Collide(int a, int b) => MaskOf(a).Contains(b);

    /// <summary>The layers that a layer touches.</summary>
    public LayerMask MaskOf(int layer) => ~_ignored[layer];

    public void Set(int a, int b, bool collide)
    {
        _ignored[a] = collide ? _ignored[a] & ~(1 << b) : _ignored[a] | (1 << b);
        _ignored[b] = collide ? _ignored[b] & ~(1 << a) : _ignored[b] | (1 << a);
        Changed?.Invoke();
    }
}
