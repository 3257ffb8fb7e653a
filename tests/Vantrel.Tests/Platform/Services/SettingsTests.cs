/*
 * Checks where a setting's value comes from: the content's defaults, settings.json in the data
 * folder laid over them, or the caller's fallback when a name is missing or its value is of the
 * wrong kind. Tests that write the file call Settings.Unload afterwards, so that the next read
 * goes to the file and not to values already loaded. Secrets take another path, through
 * environment variables.
 */
namespace Vantrel.Tests.Platform.Services;

public class SettingsTests : GameTest
{
    [Fact]
    public void Defaults_come_from_the_content_settings()
    {
        Assert.Equal("ItauuVurrta", Settings.GetString("http.cookie", ""));
        Assert.Equal("/vantrel/gettime.php", Settings.GetString("timeService.path", ""));
        Assert.Equal(5, Settings.GetInt("timeService.timeoutSeconds", 0));
        Assert.Equal(80, Settings.GetInt("expansion.port", 0));
        Assert.Equal("Vantrel.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", SaveFormat.DefaultLibraryName);
        Assert.Equal("fallback", Settings.GetString("no.such.setting", "fallback"));
    }

    [Fact]
    public void The_data_folders_file_overrides_value_by_value()
    {
        // The comment line and the comma after 8080 belong to the test: strict JSON allows
        // neither, but a file edited by hand may hold both.
        File.WriteAllText(Path.Combine(DataDir, "settings.json"), """
            // a player's own settings
            { "http": { "cookie": "Other" }, "expansion": { "port": 8080, }, "services": { "signIn": "offline" } }
            """);
        Settings.Unload();
        Assert.Equal("Other", Settings.GetString("http.cookie", ""));
        Assert.StartsWith("Mozilla/5.0", Settings.GetString("http.userAgent", "")); // the rest of the object is kept
        Assert.Equal(8080, Settings.GetInt("expansion.port", 0));
        Assert.Equal(SignInMode.Offline, GamesServices.Mode);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just a string\"")]
    public void A_bad_user_file_is_logged_and_ignored(string text)
    {
        // The first text does not parse at all; the other two are valid JSON whose root is not an
        // object.
        File.WriteAllText(Path.Combine(DataDir, "settings.json"), text);
        Settings.Unload();
        Assert.Equal("ItauuVurrta", Settings.GetString("http.cookie", ""));
        Assert.Contains(Log.Recent, l => l.Contains("settings.json") && l.Contains("ignored"));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_gives_the_default()
    {
        File.WriteAllText(Path.Combine(DataDir, "settings.json"), """{ "expansion": { "port": "eighty" } }""");
        Settings.Unload();
        Assert.Equal(80, Settings.GetInt("expansion.port", 80));
    }

    [Fact]
    public void Secrets_come_from_the_environment_and_are_never_logged()
    {
        const string name = "VANTREL_TEST_SECRET_KEY";
        var lines = new List<string>();
        Log.Written += Capture;
        try
        {
            Environment.SetEnvironmentVariable(name, "s3cr3t-value");
            // PublicKey takes two steps: this setting names the variable, and the environment
            // holds the value.
            Settings.Set("expansion.publicKeyVariable", name);
            Assert.Equal("s3cr3t-value", Settings.Secret(name));
            Assert.Equal("s3cr3t-value", ExpansionDownloader.PublicKey);
            Environment.SetEnvironmentVariable(name, null);
            Assert.Null(Settings.Secret(name));
            Assert.DoesNotContain(lines, l => l.Contains("s3cr3t"));
        }
        finally
        {
            // The log event and the environment outlive the test, so both are restored even when
            // an assertion fails.
            Log.Written -= Capture;
            Environment.SetEnvironmentVariable(name, null);
        }
        void Capture(LogLevel _, string m) => lines.Add(m);
    }
}
