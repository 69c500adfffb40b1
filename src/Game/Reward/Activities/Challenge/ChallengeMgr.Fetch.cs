using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Challenge;

/// <summary>
/// The challenge data is fetched without the player asking: the challenge button shows only once a
/// data reply has switched the challenge on, and only its view asked for that reply, so nothing
/// would ever reach it. The first login of the process asks once, and the view controller's 30-s
/// poll asks again until a readable data reply has come. One such fetch is in flight at a time.
/// </summary>
public static partial class ChallengeMgr
{
    private static RequestGuard _fetch = new();
    private static bool _askedAfterLogin;

    /// <summary>A successful data reply has been read (switched on or off).</summary>
    public static bool IsChallengeDataRec { get; private set; }

    /// <summary>
    /// After a successful login: only the first of the process asks, since an "error" data reply
    /// logs in again and a fetch on every login would then loop as fast as the server answers.
    /// </summary>
    public static void OnLoggedIn()
    {
        if (_askedAfterLogin) return;
        _askedAfterLogin = true;
        PollChallengeData();
    }

    /// <summary>Asks for the challenge data unless it has come or a fetch is still unanswered.</summary>
    public static void PollChallengeData()
    {
        var client = RedPacketData.Instance;
        if (client == null || IsChallengeDataRec || !_fetch.TryBegin(client)) return;
        client.SendGetChallengeData(_fetch.Release);
    }

    private static void ResetFetch()
    {
        _fetch.Release();
        _fetch = new RequestGuard();
        _askedAfterLogin = false;
        IsChallengeDataRec = false;
    }
}
