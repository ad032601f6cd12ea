using System.Diagnostics;

namespace Vromfest.Tests;

/// <summary>What one of the solution's programs did when it was run as a process of its own, with no display.</summary>
public sealed record ProgramRun(int ExitCode, string[] Output, string[] Errors)
{
    /// <summary>Runs the program that <typeparamref name="T"/> belongs to, until it ends.</summary>
    public static ProgramRun Of<T>(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(T).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");

        using var process = Process.Start(start)!;
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill();
            Assert.Fail("The program did not end.");
        }
        return new ProgramRun(process.ExitCode, Lines(output.Result), Lines(errors.Result));
    }

    private static string[] Lines(string text) =>
        text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
