/*
 * Renders depth alone, as seen from the sun, into a square texture that surface shaders compare
 * against. The constructor makes the texture and a framebuffer around it; Begin is called before
 * the casters of a view are drawn, and leaves its framebuffer and shader in use until the caller
 * sets others.
 */
using Silk.NET.OpenGL;

namespace Tarvo.Desktop;

/// <summary>The depth picture that the sun takes. Every camera reuses it, and it stays bound to its own slot.</summary>
internal sealed unsafe class ShadowMap
{
    private readonly GL _gl;
    private readonly ShaderProgram _shader;
    private readonly uint _framebuffer;

    public ShadowMap(GL gl)
    {
        _gl = gl;
        _shader = new ShaderProgram(gl, "depth.glsl");

        var texture = gl.GenTexture();
        gl.ActiveTexture(TextureUnit.Texture0 + SurfaceShaders.ShadowMapSlot);
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.TexImage2D(
            TextureTarget.Texture2D, 0, InternalFormat.DepthComponent16, ShadowView.MapSize, ShadowView.MapSize,
            0, PixelFormat.DepthComponent, PixelType.Float, null);
        gl.SetSampling(GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);
        // Sampling now yields the outcome of comparing a given depth with the stored one, not the
        // depth itself.
        gl.TexParameter(
            TextureTarget.Texture2D, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        // Later texture binds go to the active slot, so without this step they would replace the
        // map.
        gl.ActiveTexture(TextureUnit.Texture0 + SurfaceShaders.TextureSlot);

        _framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment,
            TextureTarget.Texture2D, texture, 0);
        // There is no colour attachment, so drawing and reading colours are turned off to keep the
        // framebuffer complete.
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }

    /// <summary>Clears the map and sends the draws that follow into it.</summary>
    public void Begin(ShadowView view)
    {
        _gl.DrawInto(_framebuffer, new Vector2Int(ShadowView.MapSize, ShadowView.MapSize));
        // Has an effect only while depth writes are on, as DrawView leaves them.
        _gl.Clear(ClearBufferMask.DepthBufferBit);
        _shader.Use();
        _shader.Set("uWorldToClip", view.WorldToClip);
    }
}
