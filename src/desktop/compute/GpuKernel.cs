/*
 * Compiles one compute kernel into its own GL program and works out which uniforms, images and
 * storage blocks it uses. The constructor does all the discovery, and only if the program links.
 * ComputeDevice then binds a resource for each name in Buffers and Images, using the index as slot
 * or unit, calls Use to load the plain values, and dispatches. The order of those two lists is
 * therefore part of the contract with the GL program.
 */
using System.Text;
using Silk.NET.OpenGL;
using Tarvo.Engine.Compute;

namespace Tarvo.Desktop;

/// <summary>A compiled kernel, and the names of what it needs. One that does not compile says so once.</summary>
internal sealed unsafe class GpuKernel : IDisposable
{
    private const int LongestName = 256;

    private readonly GL _gl;
    private readonly uint _handle;
    private readonly List<(string Name, int Place, UniformType Type)> _uniforms = [];

    public GpuKernel(GL gl, ComputeKernel kernel)
    {
        _gl = gl;
        // The version line must come first, so the shader's source can't carry its own. The define
        // picks this kernel's part of the source, and the line directive makes compile errors
        // count from the source's first line.
        var source = $"#version 430 core\n#define KERNEL_{kernel.Name}\n#line 1\n{kernel.Shader.Source}";
        _handle = gl.CreateShaderProgram(ShaderType.ComputeShader, 1, [source]);
        // Compiling and linking happen in one call, so a compile error also shows up as a failed
        // link.
        IsCompiled = gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) != 0;
        if (!IsCompiled)
        {
            Log.Error($"{kernel} of {kernel.Shader} does not compile: {gl.GetProgramInfoLog(_handle)}");
            // Both lists stay empty here, and ComputeDevice skips a kernel that is not compiled.
            return;
        }
        FindUniforms();
        FindBuffers();
    }

    public bool IsCompiled { get; }

    /// <summary>The buffer blocks, each read from the slot of its index.</summary>
    public List<string> Buffers { get; } = [];

    /// <summary>The images, each read from the unit of its index.</summary>
    public List<string> Images { get; } = [];

    /// <summary>
    /// Must run before each dispatch, since it makes the program current and sends the shader's
    /// present values.
    /// </summary>
    public void Use(ComputeValues values)
    {
        _gl.UseProgram(_handle);
        foreach (var (name, place, type) in _uniforms)
        {
            switch (type)
            {
                case UniformType.Int:
                    _gl.Uniform1(place, values.GetInt(name));
                    break;
                case UniformType.Float:
                    _gl.Uniform1(place, values.GetFloat(name));
                    break;
                case UniformType.FloatVec4:
                    var (x, y, z, w) = values.GetVector(name);
                    _gl.Uniform4(place, x, y, z, w);
                    break;
                case UniformType.FloatMat4:
                    var matrix = values.GetMatrix(name);
                    // GL reads sixteen floats from m00 onwards, column by column, as transposing
                    // is off.
                    _gl.UniformMatrix4(place, 1, false, &matrix.m00);
                    break;
            }
        }
    }

    public void Dispose() => _gl.DeleteProgram(_handle);

    private void FindUniforms()
    {
        var count = _gl.GetProgram(_handle, ProgramPropertyARB.ActiveUniforms);
        for (var i = 0u; i < count; i++)
        {
            var name = _gl.GetActiveUniform(_handle, i, out _, out var type);
            var place = _gl.GetUniformLocation(_handle, name);
            if ((GLEnum)type == GLEnum.Image2D)
            {
                // The count before adding is the new image's index: the first image gets unit 0,
                // the second unit 1.
                _gl.ProgramUniform1(_handle, place, Images.Count);
                Images.Add(name);
            }
            else
            {
                _uniforms.Add((name, place, type));
            }
        }
    }

    private void FindBuffers()
    {
        const ProgramInterface blocks = ProgramInterface.ShaderStorageBlock;
        _gl.GetProgramInterface(_handle, blocks, ProgramInterfacePName.ActiveResources, out var count);
        var name = stackalloc byte[LongestName];
        for (var i = 0u; i < count; i++)
        {
            uint length;
            _gl.GetProgramResourceName(_handle, blocks, i, LongestName, &length, name);
            // Block i is bound to slot i, whatever binding the source gives it, so that slots
            // match the indexes of Buffers.
            _gl.ShaderStorageBlockBinding(_handle, i, i);
            Buffers.Add(Encoding.ASCII.GetString(name, (int)length));
        }
    }
}
