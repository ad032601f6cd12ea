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
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        var source = defines + reader.ReadToEnd();
        Attach(ShaderType.VertexShader, "#define VERTEX\n#define VARYING out\n" + source, file);
        Attach(ShaderType.FragmentShader, "#define FRAGMENT\n#define VARYING in\n" + source, file);
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"{file} does not link: {gl.GetProgramInfoLog(_handle)}");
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

    private void Attach(ShaderType stage, string source, string file)
    {
        var shader = _gl.CreateShader(stage);
        _gl.ShaderSource(shader, "#version 330 core\n" + source);
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"{file} does not compile: {_gl.GetShaderInfoLog(shader)}");
        _gl.AttachShader(_handle, shader);
        _gl.DeleteShader(shader);
    }
}
