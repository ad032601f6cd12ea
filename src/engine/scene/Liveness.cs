using System.Diagnostics.CodeAnalysis;

namespace Tarvo.Engine;

/// <summary>The test for references that may outlive what they point to.</summary>
public static class Liveness
{
    /// <summary>True for null and for a destroyed engine object, whatever type the reference has.</summary>
    public static bool IsMissing([NotNullWhen(false)] this object? value) =>
        value is null or EngineObject { IsDestroyed: true };

    /// <summary>Turns a destroyed object into null, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? value) where T : class => value.IsMissing() ? null : value;
}
