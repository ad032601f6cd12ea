namespace Tarvo.Engine;

/// <summary>Whether a light casts shadows, and whether their edges are softened.</summary>
public enum ShadowKind
{
    None,
    Hard,
    Soft,
}
