using Engine;

namespace Game.Services.ScoreCenter;

/// <summary>
/// What the score-center client is configured with, read from the engine's settings file. The
/// server-list addresses default to the loopback address, so nothing leaves the machine unless a
/// real server is named; the desktop program points the client at its local server by
/// <see cref="UseLocalServer"/>. The cipher key is a secret: never logged.
/// </summary>
public sealed class ScoreCenterSettings
{
    public const string KeyEncryptPWD = "ScoreCenter.EncryptPWD";
    public const string KeyOfficialServerList = "ScoreCenter.OfficialServerListUrl";
    public const string KeyTestServerList = "ScoreCenter.TestServerListUrl";
    public const string DefaultEncryptPWD = "Qv7#Lm2pRx9!Tz4";
    public const string KeyWheelSecCode = "ScoreCenter.WheelSecCodeKey";

    /// <summary>The constant of the wheel's check value; the server must use the same one.</summary>
    public const int DefaultWheelSecCodeKey = 7919;

    private static ScoreCenterSettings? _current;

    public string EncryptPWD = Settings.Get(KeyEncryptPWD, DefaultEncryptPWD);
    public string AppID = Settings.Get("ScoreCenter.AppID", "com.corvagame.shelter");
    public string Version = Settings.Get("ScoreCenter.Version", "1.0");
    public string OfficialChannelId = Settings.Get("ScoreCenter.OfficialChannelId", "corvagame");
    public string TestChannelId = Settings.Get("ScoreCenter.TestChannelId", "corvagametest");
    public bool isOfficial = Flag("ScoreCenter.isOfficial", true);
    public bool isPrintLog = Flag("ScoreCenter.isPrintLog", false);
    public int WheelSecCodeKey = int.TryParse(Settings.Get(KeyWheelSecCode, ""), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int key) ? key : DefaultWheelSecCodeKey;
    public string OfficialServerListUrl = Settings.Get(KeyOfficialServerList, "http://127.0.0.1/usercenter/getserverlist.php");
    public string TestServerListUrl = Settings.Get(KeyTestServerList, "http://127.0.0.1/usercenter/getserverlist.php");

    /// <summary>Hosts a server list's URL prefix may name; by default those of both server-list addresses and the loopback address.</summary>
    public List<string> AllowedHosts;

    /// <summary>True while the local server is being started: the client's start-up waits for it.</summary>
    public bool AwaitingServer;

    public ScoreCenterSettings()
    {
        string hosts = Settings.Get("ScoreCenter.AllowedHosts", "");
        AllowedHosts = hosts.Length > 0
            ? hosts.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList()
            : new List<string> { HostOf(OfficialServerListUrl), HostOf(TestServerListUrl), "127.0.0.1" };
    }

    public static ScoreCenterSettings Current
    {
        get => _current ??= new ScoreCenterSettings();
        set => _current = value;
    }

    /// <summary>A real server is named in the settings file: no local server is wanted.</summary>
    public static bool NamesRealServer() => Settings.Get(KeyOfficialServerList, "").Length > 0 || Settings.Get(KeyTestServerList, "").Length > 0;

    /// <summary>Both channels' server lists are the local server's; its host is allowed.</summary>
    public void UseLocalServer(string serverListUrl)
    {
        OfficialServerListUrl = serverListUrl;
        TestServerListUrl = serverListUrl;
        string host = HostOf(serverListUrl);
        if (!AllowedHosts.Contains(host)) AllowedHosts.Add(host);
        AwaitingServer = false;
    }

    public string ServerListUrl => isOfficial ? OfficialServerListUrl : TestServerListUrl;

    public string ChannelId => isOfficial ? OfficialChannelId : TestChannelId;

    public bool IsAllowedPrefix(string prefix, out string host)
    {
        host = HostOf(prefix);
        return Uri.TryCreate(prefix, UriKind.Absolute, out var uri)
               && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
               && AllowedHosts.Contains(uri.Host, StringComparer.OrdinalIgnoreCase);
    }

    private static string HostOf(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Host : url;

    private static bool Flag(string key, bool defaultValue) => bool.TryParse(Settings.Get(key, defaultValue ? "true" : "false"), out bool v) ? v : defaultValue;

    internal static void ResetForTests() => _current = null;
}
