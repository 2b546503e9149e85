/*
 * Checks where the online settings come from and which source wins. A test writes a settings file
 * into a fresh data folder, fills a dictionary used in place of the environment variables, and
 * calls Load with an optional command-line address. Sources override one another value by value,
 * in the order defaults, file, environment, command line; an unusable value is logged and leaves
 * the earlier one in force. The last test reads Current instead, which follows a static
 * command-line address that Dispose must clear for the tests that run later.
 */
using Trundor.Engine.Platform;
using Trundor.Online;
using Trundor.Tests.Data;

namespace Trundor.Tests.Online;

public sealed class OnlineSettingsTests : IDisposable
{
    /// <summary>
    /// Both salts have the accepted form, 40 lower-case hex digits, and differ so that a result
    /// shows which source it came from.
    /// </summary>
    private const string FileSalt = "1111111111111111111111111111111111111111";
    private const string EnvironmentSalt = "2222222222222222222222222222222222222222";

    private readonly FreshPlatform _platform = new();
    private readonly Dictionary<string, string> _environment = [];

    public void Dispose()
    {
        OnlineSettings.CommandLineServerUrl = null;
        _platform.Dispose();
    }

    private void WriteFile(string json) => File.WriteAllText(Path.Combine(_platform.DataFolder, OnlineSettings.FileName), json);

    /// <summary>
    /// A name missing from the dictionary gives null, meaning not set. The variables of the machine
    /// that runs the tests play no part.
    /// </summary>
    private OnlineSettings Load(string? commandLine = null) =>
        OnlineSettings.Load(_platform.DataFolder, name => _environment.GetValueOrDefault(name), commandLine);

    [Fact]
    public void Without_any_setting_the_game_talks_to_the_local_records_server_with_its_default_salt()
    {
        var settings = Load();

        Assert.Equal("http://127.0.0.1:5080/wp-content/records/", settings.RecordsBaseUrl);
        Assert.Equal("http://127.0.0.1:5080/time/", settings.TimeUrl);
        Assert.Equal("http://127.0.0.1:5080/zembroquilan/zembroquilan_debug_v1_test.json", settings.BalanceUrl);
        Assert.Equal(OnlineSettings.DefaultSalt, settings.Salt);
        // Having no settings file is normal and logs nothing.
        Assert.Empty(_platform.Lines);
    }

    [Fact]
    public void The_environment_overrides_the_file_and_the_command_line_overrides_both()
    {
        // The keys start in lower case here and in upper case in other tests; both spellings must
        // be read. The address ends in "/", which is expected to be dropped.
        WriteFile($$"""{ "serverUrl": "http://file.test:1/", "salt": "{{FileSalt}}", "balanceUrl": "http://balance.test/b.json" }""");
        var fromFile = Load();
        _environment[OnlineSettings.ServerUrlVariable] = "https://env.test:2";
        _environment[OnlineSettings.SaltVariable] = EnvironmentSalt;
        var fromEnvironment = Load();
        var fromCommandLine = Load("http://cli.test:3/game/");

        Assert.Equal(("http://file.test:1", FileSalt, "http://balance.test/b.json"), (fromFile.ServerUrl, fromFile.Salt, fromFile.BalanceUrl));
        // The environment sets no balance address, so the file's one survives: sources are merged
        // per value, not swapped as a whole.
        Assert.Equal(("https://env.test:2", EnvironmentSalt, "http://balance.test/b.json"), (fromEnvironment.ServerUrl, fromEnvironment.Salt, fromEnvironment.BalanceUrl));
        // A path in the address is kept, and its final "/" does not double up with the one in
        // "/time/".
        Assert.Equal("http://cli.test:3/game/time/", fromCommandLine.TimeUrl);
        Assert.Equal(EnvironmentSalt, fromCommandLine.Salt);
    }

    [Theory]
    [InlineData("", null, true)]
    [InlineData("\"analytics\": false", null, false)]
    [InlineData("\"analytics\": false", true, true)]
    [InlineData("\"Analytics\": true", false, false)]
    public void Analytics_are_on_unless_the_file_or_the_command_line_turns_them_off(string fileSetting, bool? commandLine, bool on)
    {
        WriteFile("{ " + fileSetting + " }");

        // A null last argument leaves the decision to the file. Otherwise the command line wins
        // both ways, as the last two cases show.
        Assert.Equal(on, OnlineSettings.Load(_platform.DataFolder, name => _environment.GetValueOrDefault(name), null, commandLine).Analytics);
    }

    [Fact]
    public void Without_an_address_of_its_own_the_balance_comes_from_the_chosen_server()
    {
        _environment[OnlineSettings.ServerUrlVariable] = "http://env.test:2";

        // The balance address is built from the server that finally won, the command line's, not
        // from the environment's.
        Assert.Equal("http://cli.test:3" + OnlineSettings.BalancePath, Load("http://cli.test:3").BalanceUrl);
        _environment[OnlineSettings.BalanceUrlVariable] = "http://balance.test/b.json";
        // An explicit balance address wins over the derived one, even though the server comes from
        // the higher-ranking command line.
        Assert.Equal("http://balance.test/b.json", Load("http://cli.test:3").BalanceUrl);
    }

    /// <summary>
    /// The cases are a scheme other than http, no http scheme at all, a query string, and text that
    /// is no address.
    /// </summary>
    [Theory]
    [InlineData("ftp://host.test")]
    [InlineData("host.test:5080")]
    [InlineData("http://host.test/?a=1")]
    [InlineData("not a url")]
    public void An_unusable_address_is_logged_and_the_one_before_it_kept(string address)
    {
        WriteFile("""{ "ServerUrl": "http://file.test:1" }""");

        var settings = Load(address);

        Assert.Equal("http://file.test:1", settings.ServerUrl);
        // The warning names the option, which tells the player which source held the bad value.
        Assert.Contains(_platform.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("--server"));
    }

    /// <summary>
    /// The cases are upper-case digits, 36 digits instead of 40, and a "g", which is no hex digit.
    /// </summary>
    [Theory]
    [InlineData("E5D2414CC87BFB0E8B684D973E326FC277725B84")]
    [InlineData("e5d2414cc87bfb0e8b684d973e326fc27772")]
    [InlineData("g5d2414cc87bfb0e8b684d973e326fc277725b84")]
    public void An_unusable_salt_is_logged_without_its_text_and_the_one_before_it_kept(string salt)
    {
        WriteFile($$"""{ "Salt": "{{FileSalt}}" }""");
        _environment[OnlineSettings.SaltVariable] = salt;

        var settings = Load();

        Assert.Equal(FileSalt, settings.Salt);
        var line = Assert.Single(_platform.Lines);
        Assert.Contains(OnlineSettings.SaltVariable, line.Message);
        // Even a rejected salt stays out of the log; the variable's name is enough to find it.
        Assert.DoesNotContain(salt, line.Message);
    }

    [Fact]
    public void A_broken_file_is_logged_and_ignored()
    {
        WriteFile("{ not json");

        var settings = Load();

        Assert.Equal(OnlineSettings.DefaultServerUrl, settings.ServerUrl);
        Assert.Contains(_platform.Lines, line => line.Message.Contains(OnlineSettings.FileName));
    }

    [Fact]
    public void The_current_settings_follow_the_command_line_and_never_show_the_salt()
    {
        WriteFile($$"""{ "ServerUrl": "http://file.test:1", "Salt": "{{FileSalt}}" }""");

        var before = OnlineSettings.Current;
        OnlineSettings.CommandLineServerUrl = "http://cli.test:3";
        // Read again after the change: Current must reflect an address set after its first use.
        var after = OnlineSettings.Current;

        Assert.Equal("http://file.test:1", before.ServerUrl);
        Assert.Equal("http://cli.test:3", after.ServerUrl);
        Assert.Equal(FileSalt, after.Salt);
        Assert.DoesNotContain(FileSalt, after.ToString());
    }
}
