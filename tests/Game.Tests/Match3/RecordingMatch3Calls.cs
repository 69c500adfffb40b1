using Engine;
using Game.Match3;

namespace Game.Tests.Match3;

/// <summary>Every outward call of the level kit, in order; a video waits until the test finishes it.</summary>
internal sealed class RecordingMatch3Calls : IMatch3Calls
{
    public readonly List<string> Calls = new();
    private Action? _video;

    public void BoostUsed() => Calls.Add("boost");

    public void GroupDestroyed() => Calls.Add("group");

    // What was already saved when the hook ran: the reached level and the gems.
    public void LevelWon() => Calls.Add("won reached " + Prefs.GetInt(MapProgressManager.ReachedLevelKey, 1) + " gems " + Match3Wallet.Gems);

    public void LevelPassed(int level) => Calls.Add("passed " + level + " gems " + Match3Wallet.Gems);

    public void ShowVideo(string placement, Action onReward)
    {
        Calls.Add("video " + placement);
        _video = onReward;
    }

    public bool VideoShowing { get; set; }

    public string Text(string key, params string[] values) => values.Length == 0 ? key : key + ":" + string.Join(",", values);

    public void FinishVideo()
    {
        var video = _video ?? throw new InvalidOperationException("no video was asked for");
        _video = null;
        video();
    }

    public int Count(string call) => Calls.Count(c => c == call);
}
