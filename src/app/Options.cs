using System.Text;
using System.Text.Unicode;

namespace Vromfest;

/// <summary>The program's command line.</summary>
/// <param name="DataFolder">Null for the user's own.</param>
public sealed record Options(string? DataFolder = null, bool ShowHelp = false, bool ShowVersion = false)
{
    public const string Help = """
        Usage: Vromfest [--data-dir DIR]

          --data-dir DIR   keep the saved game and the settings in DIR
          --help           show this help
          --version        show the version
        """;

    private const string DataDir = "--data-dir";

    /// <exception cref="StartupException">When the arguments make no sense.</exception>
    public static Options Parse(ReadOnlySpan<string> arguments)
    {
        var options = new Options();
        for (var i = 0; i < arguments.Length; i++)
        {
            options = arguments[i] switch
            {
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                DataDir => options with { DataFolder = Folder(++i < arguments.Length ? arguments[i] : "") },
                var other => throw new StartupException(ExitCode.BadUsage, $"unknown option '{other}'; try --help"),
            };
        }
        return options;
    }

    private static string Folder(string value)
    {
        if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal))
            throw new StartupException(ExitCode.BadUsage, $"{DataDir} needs a folder; try --help");
        if (IsNoText(value))
            throw new StartupException(ExitCode.BadUsage,
                $"the folder after {DataDir} has a name that cannot be read as text ('{value}'); rename it or name another");
        return value;
    }

    // The system hands over the arguments as bytes, and .NET reads them as UTF-8, with U+FFFD for every byte that is
    // none: the name read is then another folder's. Yet U+FFFD is a character that a name may hold, so where the
    // system shows the bytes, they decide. Windows hands over text.
    private static bool IsNoText(string value)
    {
        if (!value.Contains('\uFFFD', StringComparison.Ordinal) || OperatingSystem.IsWindows())
            return false;
        byte[] line;
        try
        {
            line = File.ReadAllBytes("/proc/self/cmdline");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return true;
        }
        foreach (var range in line.AsSpan().Split((byte)0))
        {
            var argument = line.AsSpan(range);
            if (!Utf8.IsValid(argument) && Encoding.UTF8.GetString(argument) == value)
                return true;
        }
        return false;
    }
}
