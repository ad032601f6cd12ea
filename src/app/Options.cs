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

    private static string Folder(string value) =>
        string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal)
            ? throw new StartupException(ExitCode.BadUsage, $"{DataDir} needs a folder; try --help")
            : value;
}
