using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarvo.Desktop;

/// <summary>
/// Starts Raylib, quietly. When it cannot open a window it logs a warning, carries on and crashes, so that warning is
/// the only chance to say what is wrong and to leave in good order.
/// </summary>
internal static unsafe class RaylibStartup
{
    // The window library's codes for: no OpenGL at all, none of this version, none with a usable pixel format.
    private static readonly string[] s_noOpenGlErrors = ["Error: 65542", "Error: 65543", "Error: 65545"];

    private static Func<string, int>? s_giveUp;

    public static void OpenHidden(string title, Vector2Int size, ConfigFlags flags, Func<string, int> giveUp)
    {
        s_giveUp = giveUp;
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetTraceLogCallback(&OnLog);
        }
        catch (DllNotFoundException)
        {
            GiveUp("the graphics libraries are missing");
        }
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(size.x, size.y, title);
        Raylib.SetExitKey(KeyboardKey.Null);
        s_giveUp = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* arguments)
    {
        if (s_giveUp is null)
            return;
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (message.Contains("Failed to initialize GLFW") || message.Contains("Failed to get primary monitor"))
            GiveUp("there is no display");
        else if (message.Contains("Failed to initialize") || s_noOpenGlErrors.Any(message.Contains))
            GiveUp("the display does not offer OpenGL 3.3");
    }

    private static void GiveUp(string reason) => Environment.Exit(s_giveUp!($"cannot open a window: {reason}"));
}
