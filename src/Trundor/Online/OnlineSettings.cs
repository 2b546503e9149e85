using Trundor.Engine.Platform;

namespace Trundor.Online;

/// <summary>
/// Where the records, time and balance servers are, and the salt that signs records requests. Read once per run from
/// "online.json" in the data folder, then the environment, then the command line, each overriding the one before.
/// </summary>
public sealed partial class OnlineSettings
{
    public const string DefaultServerUrl = "http://127.0.0.1:5080";

    /// <summary>The records server's default salt; a server with another salt needs the same one here.</summary>
    public const string DefaultSalt = "e5d2414cc87bfb0e8b684d973e326fc277725b84";

    /// <summary>Where the balance file lies on the balance server.</summary>
    public const string BalancePath = "/zembroquilan/zembroquilan_debug_v1_test.json";

    public const string FileName = "online.json";
    public const string ServerUrlVariable = "TRUNDOR_SERVER_URL";
    public const string SaltVariable = "TRUNDOR_SALT";
    public const string BalanceUrlVariable = "TRUNDOR_BALANCE_URL";

    private static OnlineSettings? _current;
    private static PlatformServices? _loadedFor;

    private OnlineSettings(string serverUrl, string salt, string balanceUrl, bool analytics)
    {
        ServerUrl = serverUrl;
        Salt = salt;
        BalanceUrl = balanceUrl;
        Analytics = analytics;
    }

    /// <summary>The records and time server's address, without a trailing "/".</summary>
    public string ServerUrl { get; }

    /// <summary>40 lower-case hexadecimal characters shared with the records server; never logged.</summary>
    public string Salt { get; }

    /// <summary>The full address of the balance file.</summary>
    public string BalanceUrl { get; }

    /// <summary>Whether the analytics files are written ("Analytics": false in the file, or --analytics off, turn them off).</summary>
    public bool Analytics { get; }

    /// <summary>Every records request appends "index.php?" and its query to this.</summary>
    public string RecordsBaseUrl => ServerUrl + "/wp-content/records/";

    public string TimeUrl => ServerUrl + "/time/";

    /// <summary>The server address given on the command line (the desktop's --server); setting it rereads the settings.</summary>
    public static string? CommandLineServerUrl
    {
        get;
        set
        {
            field = value;
            _current = null;
        }
    }

    /// <summary>The desktop's --analytics on or off; null leaves it to the file. Setting it rereads the settings.</summary>
    public static bool? CommandLineAnalytics
    {
        get;
        set
        {
            field = value;
            _current = null;
        }
    }

    /// <summary>The settings of this run, read on first use and again whenever the platform services are replaced.</summary>
    public static OnlineSettings Current
    {
        get
        {
            var platform = PlatformServices.Current;
            if (_current == null || _loadedFor != platform)
            {
                _current = Load(platform.DataFolder, Environment.GetEnvironmentVariable, CommandLineServerUrl, CommandLineAnalytics);
                _loadedFor = platform;
            }
            return _current;
        }
    }

    // The salt stays out of every text this object makes.
    public override string ToString() => $"records and time at {ServerUrl}, balance at {BalanceUrl}, analytics {(Analytics ? "on" : "off")}";
}
