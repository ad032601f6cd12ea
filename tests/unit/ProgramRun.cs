using System.Diagnostics;

namespace Vromfest.Tests;

/// <summary>What one of the solution's programs did when it was run as a process of its own, with no display.</summary>
public sealed record ProgramRun(int ExitCode, string[] Output, string[] Errors)
{
    /// <summary>Runs the program that <typeparamref name="T"/> belongs to, until it ends.</summary>
    public static ProgramRun Of<T>(params string[] arguments) =>
        Run("dotnet", [typeof(T).Assembly.Location, .. arguments]);

    /// <summary>
    /// Runs it as the user nobody, for what the system lets an administrator do anyway. Null where that cannot be: on
    /// another system, or as a user who may not become another.
    /// </summary>
    public static ProgramRun? AsNobodyOf<T>(params string[] arguments) =>
        OperatingSystem.IsLinux() && Environment.UserName == "root" && File.Exists("/usr/sbin/runuser")
            ? Run("/usr/sbin/runuser", ["-u", "nobody", "--", "dotnet", typeof(T).Assembly.Location, .. arguments])
            : null;

    /// <summary>
    /// Runs it with arguments that the shell reads, which can give it what no text of .NET can: bytes that are no
    /// text, written as <c>$(printf '\377')</c>.
    /// </summary>
    public static ProgramRun InShellOf<T>(string arguments) =>
        Run("/bin/sh", ["-c", $"exec dotnet \"$0\" {arguments}", typeof(T).Assembly.Location]);

    private static ProgramRun Run(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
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
