using System.Globalization;
using Engine;
using Game.Reward.Screens;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>The level red packets' requests: the prize list by kind, the claim, and the level-won event that earns them.</summary>
public sealed partial class RedPacketData
{
    public const string LevelPrizeLogPrefix = "请求红包数据 jsonString:";
    public const string ClaimLogPrefix = "请求领取红包 jsonString:";

    public enum LevelPrizeType
    {
        ALLTYPE = 0,
        USER = 1,
        ANIMAL = 2,
    }

    public enum LevelPrizeStatus
    {
        PENDING = 0,
        COMPLETED = 1,
        CLAIMED = 2,
    }

    public void SendGetLevePrizeRequest(int type)
    {
        if (BanSendHttp()) return;
        var members = new[] { new KeyValuePair<string, object>("type", type) };
        PostTemplate(nameof(SendGetLevePrizeRequest), "{0}getlevelprizedata.php", BuildLoginJson(members), OnLevelPrizeReply);
    }

    /// <summary>Sends the claim; false when the send was dropped (logged out, maintenance, no server).</summary>
    public bool SendClaimLevelPrizeRequest(int prizeId, int type)
    {
        if (BanSendHttp() || _urlPrefix.Length == 0) return false;
        var members = new[]
        {
            new KeyValuePair<string, object>("prizeId", prizeId),
            new KeyValuePair<string, object>("type", type),
        };
        PostTemplate(nameof(SendClaimLevelPrizeRequest), "{0}claimlevelprize.php", BuildLoginJson(members), text =>
        {
            bool success = false;
            try { success = OnClaimReply(text, type); }
            finally { LevelRedData.Instance?.OnClaimAnswered(prizeId, type, success); }
        });
        return true;
    }

    /// <summary>
    /// The level-won event. A prize the win earns exists on the server only once this event is
    /// counted, so kind 0 is asked for again after its reply, whatever the reply says.
    /// </summary>
    public void SendReachLevelEvent() =>
        SendPlayerEventRequest((int)TargetType.FINISH_COUNT, (int)FinshCountID.REACH_LEVEL, 0, 1, () => SendGetLevePrizeRequest((int)LevelPrizeType.ALLTYPE));

    private void OnLevelPrizeReply(string text)
    {
        LogReply(LevelPrizeLogPrefix, text);
        var reply = ReadOrDrop(text);
        string? result = reply?.Result;
        if (result == "error")
        {
            Log.Info("QueryBan Error");
            RestartLogin(reply!);
            return;
        }
        if (result != "success") return;
        if (reply!.Has("prizeList")) LevelRedData.Instance?.UpdateLevelRedData(ReadPrizeList(reply));
        if (reply.Has("minAppearInterval")) FunctionLimitData.MinLevelUpRedTime = reply.Int("minAppearInterval");
        if (reply.Has("maxAppearInterval")) FunctionLimitData.MaxLevelUpRedTime = reply.Int("maxAppearInterval");
    }

    /// <summary>Reads a claim reply and applies it; true only for "success".</summary>
    private bool OnClaimReply(string text, int type)
    {
        ViewContoller._instance?.StopLoading();
        LogReply(ClaimLogPrefix, text);
        var reply = ReadOrDrop(text);
        string? result = reply?.Result;
        if (result == "error")
        {
            Log.Info("QueryBan Error");
            RestartLogin(reply!);
            return false;
        }
        if (result != "success") return false;
        if (reply!.Has("prizeList")) LevelRedData.Instance?.UpdateLevelRedData(ReadPrizeList(reply));
        if (!reply.Has("score")) return true;
        int newAp = reply.Points("score");
        int index = reply.Int("msgId");
        var changes = reply.Has("changeScoreList") ? reply.IntList("changeScoreList") : Array.Empty<int>();
        if (type == (int)LevelPrizeType.ALLTYPE)
        {
            foreach (int change in changes)
            {
                if (change < 1) continue;
                ViewContoller.CreateView(ENUM_VIEWS.OverSeasLvRewardResultView,
                    new Dictionary<string, object> { ["rewardNum"] = change.ToString(CultureInfo.InvariantCulture) });
                break;
            }
        }
        bool popup = type == (int)LevelPrizeType.USER || type == (int)LevelPrizeType.ANIMAL;
        UpdateScore(newAp, index, changes, popup);
        return true;
    }

    /// <summary>The whole list is read before any of it is stored, so a bad entry stores nothing.</summary>
    private static List<LevelRedModule> ReadPrizeList(ReplyObject reply)
    {
        var list = new List<LevelRedModule>();
        foreach (var element in reply.List("prizeList"))
        {
            var entry = ReplyObject.Of(element) ?? throw new ReplyMemberException("prizeList");
            list.Add(new LevelRedModule
            {
                prizeId = entry.Int("prizeId"),
                level = entry.Int("level"),
                prize = entry.Int("prize"),
                status = entry.Int("status"),
                type = entry.Int("type"),
            });
        }
        return list;
    }
}
