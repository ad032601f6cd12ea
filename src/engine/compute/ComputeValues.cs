/*
 * Keeps uniform values in one table per type, where a setter adds or overwrites an entry and the
 * getter of the same type looks it up.
 */
namespace Tarvo.Engine.Compute;

/// <summary>The uniforms of a shader's kernels, by name. One that has not been set is zero.</summary>
public sealed class ComputeValues
{
    /// <summary>
    /// The tables don't share names: after SetInt("n", 3), GetFloat("n") still gives 0.
    /// </summary>
    private readonly Dictionary<string, int> _ints = [];
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Vector4> _vectors = [];
    private readonly Dictionary<string, Matrix4x4> _matrices = [];

    public void SetInt(string name, int value) => _ints[name] = value;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public void SetMatrix(string name, Matrix4x4 value) => _matrices[name] = value;

    public int GetInt(string name) => _ints.GetValueOrDefault(name);
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);
    /// <summary>
    /// An unset matrix comes back as all zeros, not as the identity.
    /// </summary>
    public Matrix4x4 GetMatrix(string name) => _matrices.GetValueOrDefault(name);
}
