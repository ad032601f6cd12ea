using Silk.NET.OpenGL;

namespace Tarvo.Desktop;

/// <summary>Fills the pixels that nothing opaque has covered with the sky's gradient.</summary>
internal sealed class SkyPainter(GL gl)
{
    private readonly ShaderProgram _shader = new(gl, "sky.glsl");
    private readonly uint _noVertices = gl.GenVertexArray();

    public void Draw(Camera camera, Sky sky)
    {
        // An orthographic camera looks one way only; it borrows a field of view so that it gets a gradient too.
        var spread = MathF.Tan(camera.FieldOfView * 0.5f * Maths.DegToRad);
        _shader.Use();
        _shader.Set("uRight", camera.Transform.Right * (spread * camera.Aspect));
        _shader.Set("uUp", camera.Transform.Up * spread);
        _shader.Set("uForward", camera.Transform.Forward);
        _shader.SetRgb("uZenith", sky.Zenith);
        _shader.SetRgb("uHorizon", sky.Horizon);
        _shader.SetRgb("uNadir", sky.Nadir);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.Blend);
        gl.BindVertexArray(_noVertices);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }
}
