/*
 * Finds OpenGL's functions in the system's library and adds a few extension methods that set state
 * on the current context. Load gives Silk.NET a lookup that tries the library's exports first and
 * then, through Ask, the platform's own finder.
 */
using System.Runtime.InteropServices;
using System.Text;
using Silk.NET.OpenGL;

namespace Tarvo.Desktop;

/// <summary>Reaches OpenGL on the context that Raylib has made, and shortens a few calls to it.</summary>
internal static unsafe class OpenGl
{
    public static GL Load()
    {
        // On macOS there is no finder, so the exports alone have to supply the functions.
        var (file, finder) =
            OperatingSystem.IsWindows() ? ("opengl32.dll", "wglGetProcAddress")
            : OperatingSystem.IsMacOS() ? ("/System/Library/Frameworks/OpenGL.framework/OpenGL", null)
            : ("libGL.so.1", "glXGetProcAddressARB");
        var library = NativeLibrary.Load(file);
        var find = finder is null ? 0 : NativeLibrary.GetExport(library, finder);
        // Neither source is enough on Windows: the library exports just the oldest functions, and
        // its finder answers for the newer ones while a context is current.
        return GL.GetApi(
            name => NativeLibrary.TryGetExport(library, name, out var address) ? address : Ask(find, name));
    }

    public static void SetEnabled(this GL gl, EnableCap feature, bool enabled)
    {
        if (enabled)
            gl.Enable(feature);
        else
            gl.Disable(feature);
    }

    /// <summary>Sets how the bound texture is read.</summary>
    public static void SetSampling(this GL gl, GLEnum shrinking, GLEnum growing, GLEnum wrap)
    {
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)shrinking);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)growing);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)wrap);
    }

    /// <summary>Sends draws to the whole of a framebuffer; 0 is the window's.</summary>
    public static void DrawInto(this GL gl, uint framebuffer, Vector2Int size)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        // The viewport belongs to the context and not to the framebuffer, so it has to be set
        // again with each switch.
        gl.Viewport(0, 0, (uint)size.x, (uint)size.y);
    }

    private static nint Ask(nint find, string name)
    {
        // The finder reads a C string, hence the closing zero. Without a finder the answer is 0,
        // meaning not found.
        fixed (byte* text = Encoding.ASCII.GetBytes(name + '\0'))
            return find == 0 ? 0 : ((delegate* unmanaged<byte*, nint>)find)(text);
    }
}
