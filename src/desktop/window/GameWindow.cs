using Raylib_cs;
using Silk.NET.OpenGL;
using Tarvo.Engine.Compute;
using PixelFormat = Silk.NET.OpenGL.PixelFormat;

namespace Tarvo.Desktop;

/// <summary>
/// The program's one window: it shows a runtime's frames. <see cref="DesktopHost"/> plays a game in it.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private static readonly Vector2Int s_leastSize = new(180, 180);

    private readonly GL _gl;
    private readonly FramePainter _painter;
    private readonly ComputeDevice? _compute;

    private GameWindow()
    {
        _gl = OpenGl.Load();
        _painter = new FramePainter(_gl);
        _compute = ComputeDevice.IsSupported(_gl) ? new ComputeDevice(_gl, _painter.Pictures) : null;
    }

    /// <summary>The drawing area in pixels.</summary>
    public Vector2Int Size => new(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));

    /// <summary>Whether the user has asked for the window to close.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>
    /// Opens a resizable window for a player: scaled for a dense display, and smaller when the screen is.
    /// </summary>
    /// <param name="giveUp">
    /// Told why, when no window can be opened. The process then ends with the code it returns.
    /// </param>
    public static GameWindow OpenForPlay(string title, Vector2Int size, Func<string, int> giveUp)
    {
        RaylibStartup.OpenHidden(title, s_leastSize, ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint, giveUp);
        var monitor = Raylib.GetCurrentMonitor();
        var screen = new Vector2Int(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        // macOS measures windows in points and scales them by itself.
        size = FitToScreen(size, screen, OperatingSystem.IsMacOS() ? 1f : Raylib.GetWindowScaleDPI().Y);
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowMinSize(s_leastSize.x, s_leastSize.y);
        Raylib.SetWindowPosition((int)corner.X + (screen.x - size.x) / 2, (int)corner.Y + (screen.y - size.y) / 2);
        return Show(size);
    }

    /// <summary>Opens a window of exactly this size that never waits for the display.</summary>
    /// <inheritdoc cref="OpenForPlay" path="/param"/>
    public static GameWindow OpenForMeasuring(string title, Vector2Int size, Func<string, int> giveUp)
    {
        RaylibStartup.OpenHidden(title, s_leastSize, 0, giveUp);
        Raylib.SetWindowPosition(0, 0);
        return Show(size);
    }

    /// <summary>
    /// A size scaled by the display's density, then shrunk to leave room for a title bar and a task bar.
    /// </summary>
    public static Vector2Int FitToScreen(Vector2Int size, Vector2Int screen, float density)
    {
        var scale = MathF.Max(density, 1f);
        if (screen.x > 0 && screen.y > 0)
            scale = MathF.Min(scale, MathF.Min((float)screen.x / size.x, screen.y * 0.9f / size.y));
        return new Vector2Int(Maths.RoundToInt(size.x * scale), Maths.RoundToInt(size.y * scale));
    }

    /// <summary>Lets a runtime run kernels here, if the window's OpenGL is 4.3 or later.</summary>
    public void OfferCompute(Runtime runtime)
    {
        if (_compute is not null)
            runtime.Provide<IComputeDevice>(_compute);
    }

    /// <summary>Takes in what the system has to report: input, a new size, a request to close.</summary>
    public void PollEvents()
    {
        Raylib.PollInputEvents();
        CloseRequested |= Raylib.WindowShouldClose();
    }

    /// <summary>Draws the runtime's latest frame and shows it.</summary>
    public void Present(Runtime runtime)
    {
        _painter.Draw(runtime.Rendering, runtime.Device.ScreenSize);
        _compute?.EndFrame();
        Raylib.SwapScreenBuffer();
    }

    /// <summary>Returns once the graphics processor has done all that it was given.</summary>
    public void WaitUntilDrawn() => _gl.Finish();

    /// <summary>Draws the runtime's latest frame and returns it as the bytes of a PNG file.</summary>
    public unsafe byte[] Screenshot(Runtime runtime)
    {
        var size = runtime.Device.ScreenSize;
        _painter.Draw(runtime.Rendering, size);
        var image = Raylib.GenImageColor(size.x, size.y, Raylib_cs.Color.Black);
        _gl.ReadPixels(0, 0, (uint)size.x, (uint)size.y, PixelFormat.Rgba, PixelType.UnsignedByte, image.Data);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8);

        var length = 0;
        fixed (byte* kind = ".png\0"u8)
        {
            var file = Raylib.ExportImageToMemory(image, (sbyte*)kind, &length);
            var bytes = new ReadOnlySpan<byte>(file, length).ToArray();
            Raylib.MemFree(file);
            Raylib.UnloadImage(image);
            return bytes;
        }
    }

    public void Dispose()
    {
        _gl.Dispose();
        Raylib.CloseWindow();
    }

    private static GameWindow Show(Vector2Int size)
    {
        Raylib.SetWindowSize(size.x, size.y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var window = new GameWindow();
        // The buffer that is drawn into keeps its old size until it has been swapped once.
        Raylib.SwapScreenBuffer();
        window.PollEvents();
        return window;
    }
}
