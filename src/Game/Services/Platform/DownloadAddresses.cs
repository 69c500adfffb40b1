using Engine;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Services.Platform;

/// <summary>
/// The addresses the game lets the server send the player to: only a scheme and host of the
/// allowed list in the settings ("scheme://host" entries, comma-separated); by default https on
/// the official server's host and on the store's.
/// </summary>
public static class DownloadAddresses
{
    public const string SettingKey = "UpdateVersion.AllowedAddresses";
    public const string StoreAddress = "https://play.google.com";

    /// <summary>The opener; the system's handler unless a test sets a recorder.</summary>
    public static IUrlOpener Opener = new SystemUrlOpener();

    private static List<Uri>? _allowed;

    public static List<Uri> Allowed
    {
        get => _allowed ??= Read();
        set => _allowed = value;
    }

    /// <summary>Opens the address when its scheme and host are allowed; a refusal is logged and opens nothing.</summary>
    public static bool TryOpen(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            Log.Warning("download address refused: not an absolute address");
            return false;
        }
        foreach (var allowed in Allowed)
        {
            if (string.Equals(allowed.Scheme, address.Scheme, StringComparison.OrdinalIgnoreCase)
                && string.Equals(allowed.Host, address.Host, StringComparison.OrdinalIgnoreCase)
                && allowed.Port == address.Port)
            {
                Opener.Open(address);
                return true;
            }
        }
        Log.Warning("download address refused: " + address.Scheme + "://" + address.Host + " is not an allowed address");
        return false;
    }

    private static List<Uri> Read()
    {
        string official = Uri.TryCreate(ScoreCenterSettings.Current.OfficialServerListUrl, UriKind.Absolute, out var server) ? "https://" + server.Host : "";
        string text = Settings.Get(SettingKey, StoreAddress + "," + official);
        var list = new List<Uri>();
        foreach (string entry in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (Uri.TryCreate(entry, UriKind.Absolute, out var uri)) list.Add(uri);
        return list;
    }

    static DownloadAddresses() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        Opener = new SystemUrlOpener();
        _allowed = null;
    }
}
