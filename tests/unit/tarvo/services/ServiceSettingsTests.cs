using Tarvo.Services;

namespace Vromfest.Tests.Services;

public sealed class ServiceSettingsTests : EngineTest
{
    [Fact]
    public void The_file_may_name_any_of_the_settings()
    {
        Write("""{ "debugPassword": "8642", "versionServiceAddress": "https://versions.test/api", }""");

        var settings = ServiceSettings.Current;

        Assert.Equal(
            ("8642", "https://versions.test/api/", ""),
            (settings.DebugPassword, settings.VersionServiceAddress, settings.RemoteSetAddress));
        Assert.Empty(Sandbox.Entries);
    }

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

    private void Write(string text) =>
        File.WriteAllText(Path.Combine(Sandbox.DataFolder, ServiceSettings.FileName), text);
}
