using System.Text;
using Silk.NET.OpenGL;

namespace Tarvo.Desktop;

/// <summary>
/// A vertex and a fragment shader, both compiled from one embedded file. Setting a value needs it in use.
/// </summary>
internal sealed unsafe class ShaderProgram
{
    private readonly GL _gl;
    private readonly uint _handle;
    private readonly Dictionary<string, int> _uniforms = [];

    public ShaderProgram(GL gl, string file, string defines = "")
        : this(gl, file, Source(file), defines)
    {
    }

    /// <param name="source">The file's text as <see cref="Source"/> reads it, which the variants of a file share.</param>
    public ShaderProgram(GL gl, string file, byte[] source, string defines)
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        var header = Encoding.UTF8.GetBytes(defines);
        Attach(ShaderType.VertexShader, "#define VERTEX\n#define VARYING out\n"u8, header, source, file);
        Attach(ShaderType.FragmentShader, "#define FRAGMENT\n#define VARYING in\n"u8, header, source, file);
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"{file} does not link: {gl.GetProgramInfoLog(_handle)}");
    }

    /// <summary>The text of an embedded shader file, in UTF-8 and without a byte order mark.</summary>
    public static byte[] Source(string file)
    {
        using var stream = typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;
    }

    public void Use() => _gl.UseProgram(_handle);

    public void Set(string name, int value) => _gl.Uniform1(Locate(name), value);
    public void Set(string name, float value) => _gl.Uniform1(Locate(name), value);
    public void Set(string name, Vector2 value) => _gl.Uniform2(Locate(name), value.x, value.y);
    public void Set(string name, Vector3 value) => _gl.Uniform3(Locate(name), value.x, value.y, value.z);
    public void Set(string name, Vector4 value) => _gl.Uniform4(Locate(name), value.x, value.y, value.z, value.w);
    public void Set(string name, Color value) => _gl.Uniform4(Locate(name), value.r, value.g, value.b, value.a);
    public void SetRgb(string name, Color value) => _gl.Uniform3(Locate(name), value.r, value.g, value.b);
    public void Set(string name, Matrix4x4 value) => _gl.UniformMatrix4(Locate(name), 1, false, &value.m00);

    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            _gl.Uniform4(Locate(name), (uint)values.Length, (float*)first);
    }

    // A uniform that this variant does not use is at -1, where setting it does nothing.
    private int Locate(string name) =>
        _uniforms.TryGetValue(name, out var place) ? place : _uniforms[name] = _gl.GetUniformLocation(_handle, name);

    // The parts go to the driver one after another as they stand, so that a variant copies none of the file's text.
    private void Attach(
        ShaderType stage, ReadOnlySpan<byte> stageDefines, ReadOnlySpan<byte> defines, ReadOnlySpan<byte> source,
        string file)
    {
        var shader = _gl.CreateShader(stage);
        ReadOnlySpan<byte> version = "#version 330 core\n"u8;
        fixed (byte* first = version, second = stageDefines, third = defines, fourth = source)
        {
            var parts = stackalloc byte*[] { first, second, third, fourth };
            var lengths = stackalloc int[] { version.Length, stageDefines.Length, defines.Length, source.Length };
            // An empty part has no address, and the driver is not given one.
            var count = 0;
            for (var i = 0; i < 4; i++)
            {
                if (lengths[i] == 0)
                    continue;
                parts[count] = parts[i];
                lengths[count++] = lengths[i];
            }
            _gl.ShaderSource(shader, (uint)count, parts, lengths);
        }
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"{file} does not compile: {_gl.GetShaderInfoLog(shader)}");
        _gl.AttachShader(_handle, shader);
        _gl.DeleteShader(shader);
    }
}
