using System.Collections;
using System.Globalization;
using Engine;
using Game.Reward.Screens;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>The player's points under the message-id rule, the player events, the tickets and the server clock.</summary>
public sealed partial class RedPacketData
{
    public const int MAX_TIME = 86400;
    public const string RedScoreKey = "RedScore";
    public const int MilestoneStep = 10000;
    public const int LastMilestone = 100000;

    public enum TargetType
    {
        FINISH_COUNT = 100,
        EVENT_LEVEL = 101,
    }

    public enum FinshCountID
    {
        LOGIN_COUNT = 1000,
        ROTATE_WHEEL_COUNT = 1001,
        WATCH_VIDIO_COUNT = 1003,
        SHARE_WXSHARELINK_COUNT = 1005,
        USE_ITEM = 2000,
        REACH_LEVEL = 2001,
        REMOVE_GEM = 2002,
        SIGN = 2004,
        RANDOM_RED = 2005,
        DOUBLE_SCORE = 2006,
        ONE_REDPACKET = 2007,
        GET_SIGNCASH_COUNT = 2008,
        GET_SIGNREWARD_COUNT = 2009,
        PACK_RAIN = 2010,
        TIME_PACK_REAIN = 2011,
        FLY_BOX = 2012,
    }

    public enum EventLevelID
    {
        PLAYER_LEVEL = 1000,
    }

    /// <summary>The player's point balance.</summary>
    public int score;

    /// <summary>The message id of the points last applied; 0 before the first login.</summary>
    public int ScoreSessionIndex;

    public int _intPlayerTicket;

    /// <summary>The server's time of day in seconds after midnight.</summary>
    public int _serverTime;

    /// <summary>The clock has been started once.</summary>
    public bool _bIsServerUpdate;

    private bool _tickerRunning;

    /// <summary>Takes the points only from a newer message; returns the first positive change (or -1) and may pop it up.</summary>
    public int UpdateScore(int newAp, int index, IReadOnlyList<int> list, bool isflag)
    {
        if (ScoreSessionIndex < index)
        {
            score = newAp;
            ScoreSessionIndex = index;
            ScoreEvent();
        }
        int first = -1;
        foreach (int change in list)
        {
            if (change < 1) continue;
            first = change;
            break;
        }
        if (first > 0 && isflag && GetRedPacketEntry()) MoneyPopTip.ShowAddMoney(first);
        return first;
    }

    /// <summary>Reports each points milestone from 10,000 to 100,000 once per installation, lowest first.</summary>
    public void ScoreEvent()
    {
        int reported = Prefs.GetInt(RedScoreKey);
        if (reported >= LastMilestone && score >= LastMilestone + 1) return;
        for (int k = reported / MilestoneStep + 1; k <= LastMilestone / MilestoneStep; k++)
        {
            int milestone = MilestoneStep * k;
            if (milestone > score) break;
            if (milestone <= reported) continue;
            TradeholmLaunch.TrackEvent(string.Format(CultureInfo.InvariantCulture, "score_{0}", milestone), "1");
            reported = milestone;
        }
        Prefs.SetInt(RedScoreKey, reported);
    }

    public int GetAP() => score;

    public float GetRMB() => ToMoney(score);

    /// <summary>The money value of a number of points.</summary>
    public float GetRMB(int points) => ToMoney(points);

    /// <summary>Points in money: the one division by the points a money unit is worth.</summary>
    public static float ToMoney(long points) => points / (float)PointsPerUnit;

    public int GetTicketCount() => _intPlayerTicket;

    public static void SendPlayerEvent(int targetType, int finshCountID, int targetExtra, int finishCount) =>
        Instance?.SendPlayerEventRequest(targetType, finshCountID, targetExtra, finishCount);

    public void SendPlayerEventRequest(int targetType, int finshCountID, int targetExtra, int finishCount) =>
        SendPlayerEventRequest(targetType, finshCountID, targetExtra, finishCount, null);

    /// <summary>
    /// The event, with a callback that runs once it has its answer, whatever the answer: after the
    /// reply is handled (success, error, unreadable or a failed transport) and at once when the
    /// request is not sent at all. A caller's guard held on it therefore never outlives the request.
    /// </summary>
    public void SendPlayerEventRequest(int targetType, int finshCountID, int targetExtra, int finishCount, Action? onAnswered)
    {
        if (BanSendHttp() || _urlPrefix.Length == 0)
        {
            if (_urlPrefix.Length == 0) Log.Info(nameof(SendPlayerEventRequest) + NotConnected);
            CommutilMethod.MethodInvoke(onAnswered);
            return;
        }
        var members = new[]
        {
            new KeyValuePair<string, object>("targetType", targetType),
            new KeyValuePair<string, object>("targetId", finshCountID),
            new KeyValuePair<string, object>("targetExtra", targetExtra),
            new KeyValuePair<string, object>("finishCount", finishCount),
        };
        bool isLoginEvent = targetType == (int)TargetType.FINISH_COUNT && finshCountID == (int)FinshCountID.LOGIN_COUNT;
        if (onAnswered == null)
        {
            SendDirect(nameof(SendPlayerEventRequest), "{0}event.php", members, reply => OnPlayerEvent(reply, targetType, isLoginEvent));
            return;
        }
        PostTemplate(nameof(SendPlayerEventRequest), "{0}event.php", BuildLoginJson(members), text =>
        {
            try { HandleStandard(text, reply => OnPlayerEvent(reply, targetType, isLoginEvent)); }
            finally { onAnswered(); }
        });
    }

    private void OnPlayerEvent(ReplyObject reply, int targetType, bool isLoginEvent)
    {
        if (isLoginEvent)
        {
            score = reply.Int("score");
            TakeScoreIndex(reply.Int("msgId"));
            ScoreEvent();
        }
        else
        {
            int newAp = reply.Int("score");
            int index = reply.Int("msgId");
            UpdateScore(newAp, index, reply.IntList("changeScoreList"), targetType == (int)TargetType.FINISH_COUNT);
        }
        if (reply.Has("redpacketList")) SetRedpacketData(reply.List("redpacketList"));
        if (reply.Has("taskList")) ReplaceTaskList(reply);
        if (reply.Has("ticket")) _intPlayerTicket = reply.Int("ticket");
        if (reply.Has("changeTicketList")) UpdateTicket(reply.IntList("changeTicketList"));
    }

    /// <summary>Pops up the first positive ticket change while the reward layer is open.</summary>
    public void UpdateTicket(IReadOnlyList<int> list)
    {
        foreach (int change in list)
        {
            if (change < 1) continue;
            if (GetRedPacketEntry()) MoneyPopTip.ShowAddCatchTip(change);
            return;
        }
    }

    /// <summary>Sets the clock from the login's server time; the ticker is started again whenever it is not running.</summary>
    public void StartServerceTime(string time)
    {
        if (!DateTime.TryParseExact(time, DataManager.TimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
            throw new ReplyMemberException("serverTime");
        _serverTime = parsed.Hour * 3600 + parsed.Minute * 60 + parsed.Second;
        _bIsServerUpdate = true;
        if (_tickerRunning) return;
        _tickerRunning = true;
        StartRoutine(ServerClockTicker());
    }

    public int GetServerTime() => _serverTime;

    private IEnumerator ServerClockTicker()
    {
        while (_bIsServerUpdate && GetRedPacketEntry())
        {
            _serverTime++;
            if (_serverTime >= MAX_TIME) _serverTime -= MAX_TIME;
            yield return new WaitForSeconds(1f);
        }
        _tickerRunning = false;
    }
}
