/*
 * Holds a multisampled framebuffer of fixed size, and a second framebuffer that serves only as a
 * way to write into textures. Drawing starts with Begin; either copy then resolves the samples
 * into the window or a texture. Copying leaves the target bound for drawing, so Begin is needed
 * again before more is drawn here.
 */
using Silk.NET.OpenGL;

namespace Tarvo.Desktop;

/// <summary>
/// The multisampled colour and depth that cameras draw into, before it is smoothed into a plain picture.
/// </summary>
internal sealed class Canvas : IDisposable
{
    // The least that OpenGL 3.3 must offer, and all that Mesa's software renderer does.
    private const uint Samples = 4;

    private readonly GL _gl;
    private readonly uint _framebuffer;
    private readonly uint _color;
    private readonly uint _depth;
    private readonly uint _textureFramebuffer;

    public Canvas(GL gl, Vector2Int size)
    {
        (_gl, Size) = (gl, size);
        (_framebuffer, _textureFramebuffer) = (gl.GenFramebuffer(), gl.GenFramebuffer());
        // Attach works on whichever framebuffer is bound, and reads Size, so both must be set
        // before it is called.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _color = Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8);
        _depth = Attach(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24);
        gl.ClearColor(0f, 0f, 0f, 0f);
        // New storage has undefined contents; clearing makes a copy taken before any drawing come
        // out transparent.
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    public Vector2Int Size { get; }

    public void Begin() => _gl.DrawInto(_framebuffer, Size);

    public void CopyToWindow() => CopyTo(0);

    public void CopyTo(GpuTexture texture)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _textureFramebuffer);
        // Attached anew for each copy, as one framebuffer serves any texture. The texture should
        // have this canvas's Size, because the blit does not scale.
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D, texture.Handle, 0);
        CopyTo(_textureFramebuffer);
    }

    public void Dispose()
    {
        // The textures copied into are not freed here; they belong to their GpuTexture.
        _gl.DeleteFramebuffers([_framebuffer, _textureFramebuffer]);
        _gl.DeleteRenderbuffers([_color, _depth]);
    }

    private void CopyTo(uint framebuffer)
    {
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        // Blitting from multisampled to plain storage merges the samples, and GL then demands
        // equal source and target rectangles. Depth is not copied.
        _gl.BlitFramebuffer(0, 0, Size.x, Size.y, 0, 0, Size.x, Size.y,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    private uint Attach(FramebufferAttachment place, InternalFormat format)
    {
        var buffer = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        // Colour and depth must have the same sample count, or the framebuffer is incomplete.
        _gl.RenderbufferStorageMultisample(
            RenderbufferTarget.Renderbuffer, Samples, format, (uint)Size.x, (uint)Size.y);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, place, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }
}
