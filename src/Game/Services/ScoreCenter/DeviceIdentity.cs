using System.Text;
using Engine;
using Engine.Storage;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>
/// The desktop's device identifier: made once from the random source and kept in its own file
/// "device_id" in the data folder, so deleting every preference does not make a new player.
/// It identifies the player to the server, so it is never logged.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device_id";

    private static string? _id;

    public static string Get()
    {
        if (_id != null) return _id;
        string path = PersistentData.FilePath(FileName);
        string? kept = SafeFile.Load(path, static bytes => Valid(Encoding.UTF8.GetString(bytes).Trim()), out _);
        if (kept != null) return _id = kept;
        var id = new StringBuilder(32);
        for (int i = 0; i < 32; i++) id.Append("0123456789abcdef"[RandomSource.Range(0, 16)]);
        _id = id.ToString();
        try { SafeFile.Write(path, _id); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("device id could not be kept (" + e.GetType().Name + "); a new one is made next run");
        }
        return _id;
    }

    private static string? Valid(string text) => text.Length == 32 && text.All(Uri.IsHexDigit) ? text : null;

    static DeviceIdentity() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => _id = null;
}
