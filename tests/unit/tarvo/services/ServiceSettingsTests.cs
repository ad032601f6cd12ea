/*
 * Writes a settings file into the sandbox's data folder and checks what ServiceSettings.Current
 * makes of it. Each test prepares the file before it first reads Current. A file that cannot be
 * read or understood gives the defaults, a bad password alone costs only the password, and either
 * case logs a single warning that must not repeat the password.
 */
using Tarvo.Services;

namespace Vromfest.Tests.Services;

public sealed class ServiceSettingsTests : EngineTest
{
    [Fact]
    public void The_file_may_name_any_of_the_settings()
    {
        // The trailing comma is accepted, the address gains a closing slash, and the setting that
        // is not named stays empty.
        Write("""{ "debugPassword": "8642", "versionServiceAddress": "https://versions.test/api", }""");

        var settings = ServiceSettings.Current;

        Assert.Equal(
            ("8642", "https://versions.test/api/", ""),
            (settings.DebugPassword, settings.VersionServiceAddress, settings.RemoteSetAddress));
        Assert.Empty(Sandbox.Entries);
    }

    /// <summary>
    /// One fault discards the whole file: the last two rows hold a usable password next to a bad
    /// address, and still the password comes out empty.
    /// </summary>
    [Theory]
    [InlineData("""{ "debugPassword": "8642" """)]
    [InlineData("""{ "debugPassword": 8642 }""")]
    [InlineData("""{ "debugPassword": t8642 }""")]
    [InlineData("""{ "debugPasword": "8642" }""")]
    [InlineData("""{ "debugPassword": "8642", "versionServiceAddress": null }""")]
    [InlineData("""{ "debugPassword": "8642", "remoteSetAddress": "file:///sets/" }""")]
    public void A_broken_file_gives_the_defaults_and_one_warning_without_the_password(string text)
    {
        Write(text);

        Assert.Equal(("", ""), (ServiceSettings.Current.DebugPassword, ServiceSettings.Current.RemoteSetAddress));
        Assert.DoesNotContain("8642", Assert.Single(Sandbox.Entries).Message);
        ExpectWarning(ServiceSettings.FileName);
    }

    /// <summary>
    /// The last row consists of Arabic-Indic digits, which char.IsDigit accepts, so a check for
    /// digits has to be limited to 0 to 9.
    /// </summary>
    [Theory]
    [InlineData("12a4")]
    [InlineData(" 8642")]
    [InlineData("8642\n")]
    [InlineData("\u0668\u0666\u0664\u0662")]
    public void A_password_that_the_keypad_cannot_type_means_no_password(string password)
    {
        // JSON strings cannot hold a raw line break, so it is written as an escape; otherwise the
        // whole file would be rejected and the address lost too.
        Write($$"""{ "debugPassword": "{{password.Replace("\n", "\\n")}}", "remoteSetAddress": "https://sets.test/" }""");

        Assert.Equal(("", "https://sets.test/"), (ServiceSettings.Current.DebugPassword, ServiceSettings.Current.RemoteSetAddress));
        // Trimmed, so that a message quoting the digits without their blank or line break is
        // caught as well.
        Assert.DoesNotContain(password.Trim(), Assert.Single(Sandbox.Entries).Message);
        ExpectWarning("debugPassword");
    }

    /// <summary>
    /// Opening a named pipe for reading can block until a writer appears, so that row also shows
    /// that reading the settings does not hang. It needs the mkfifo command.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("held")]
    [InlineData("pipe")]
    public void A_settings_file_that_is_a_folder_or_cannot_be_opened_gives_one_warning(string kind)
    {
        var path = Path.Combine(Sandbox.DataFolder, ServiceSettings.FileName);
        if (kind == "folder")
            Directory.CreateDirectory(path);
        else if (kind == "pipe")
            System.Diagnostics.Process.Start("mkfifo", path).WaitForExit();
        else
            Write("""{ "debugPassword": "8642" }""");

        // Held without sharing, which stops even a user whom permissions do not.
        using (kind == "held" ? File.Open(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null)
            Assert.Equal("", ServiceSettings.Current.DebugPassword);

        Assert.Single(Sandbox.Entries);
        ExpectWarning(ServiceSettings.FileName);
    }

    private void Write(string text) =>
        File.WriteAllText(Path.Combine(Sandbox.DataFolder, ServiceSettings.FileName), text);
}
