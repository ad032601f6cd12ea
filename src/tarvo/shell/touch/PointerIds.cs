namespace Tarvo.UI;

/// <summary>Pointer ids with a meaning of their own.</summary>
public static class PointerIds
{
    /// <summary>No finger. Small negative ids are left free for mouse buttons.</summary>
    public const int c_noPointerId = -109210;
}
