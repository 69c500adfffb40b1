/*
 * Answers the reward calls of a player's session: task lists, timed sign-ins, cash signs,
 * redemptions and notices. MapRewards binds each call name to a handler, which reads the player
 * row, and the JSON body where it needs one, and returns the reply as JSON. Sign and Redeem check
 * everything first, then build a changed row with the new Score and a MsgId one higher, save it
 * and answer from that row. Task progress and signs are stored under the date from Today, so a new
 * local day starts them afresh with no reset step. The clock and stamp helpers at the end also
 * serve the quiz and the treasure draw.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace ScoreCenterServer;

/// <summary>
/// The play model's reward endpoints: daily tasks that progress with the game's events, four timed
/// sign-in slots a day that each pay once, redemptions that take their price off the balance, the
/// marquee's notices and the chat platform's web login.
/// </summary>
public sealed partial class PlayModel
{
    /// <summary>
    /// TargetId is the event that advances the task and Count the number of events that finishes
    /// it.
    /// </summary>
    private sealed record TaskDef(int TaskId, int TargetId, int Count, int Prize, string Des);

    /// <summary>
    /// A slot is open from BeginHour up to, but not including, BeginHour + IntervalHour. Prize pays
    /// for signing in that time, RepPrize for signing later the same day.
    /// </summary>
    private sealed record SlotDef(int SignId, int BeginHour, int IntervalHour, int Prize, int RepPrize);

    /// <summary>The answer to a sign the slot's state does not allow now, such as a missed slot of a day gone by.</summary>
    public const string SlotNotSignableTip = "This sign-in slot cannot be signed now.";

    /// <summary>
    /// Progress is stored by TaskId, so changing an id in use drops the progress players have made
    /// that day. VideoTaskDue needs a WatchVideo entry here and throws without one.
    /// </summary>
    private static readonly TaskDef[] Tasks =
    {
        new(50001, EventId.Login, 1, 0, "Log in today"),
        new(50003, EventId.WatchVideo, 20, 300, "Watch 20 videos"),
        new(50004, EventId.LevelWon, 10, 200, "Pass 10 levels"),
        new(52003, EventId.RandomRed, 5, 600, "Open 5 surprise red packets"),
        new(52004, EventId.DoubleScore, 10, 800, "Double your points 10 times"),
        new(52009, EventId.PackRain, 5, 1000, "Red-packet rain"),
    };

    /// <summary>
    /// The slots run 0-8, 8-14, 14-20 and 20-24, with no gap or overlap, so one is open at any
    /// hour. The last ends with the day and so can never be missed. Ids must stay clear of the cash
    /// signs' range, which starts above CashSignOffset.
    /// </summary>
    private static readonly SlotDef[] Slots =
    {
        new(1, 0, 8, 2000, 500),
        new(2, 8, 6, 2000, 500),
        new(3, 14, 6, 2000, 500),
        new(4, 20, 4, 2000, 500),
    };

    /// <summary>The exchange items: type, amount paid out, price in points.</summary>
    private static readonly object[] ExchangeItems =
    {
        Item(1, 1.0, 10000),
        Item(2, 5.0, 50000),
        Item(3, 10.0, 100000),
    };

    public static readonly string[] Notices =
    {
        "Welcome to the shelter's reward center!",
        "Player 10233 just withdrew $5.00",
        "Sign in four times a day for extra points",
    };

    /// <summary>
    /// Redeem unboxes these values with exact casts, so type and score must stay int and amount
    /// double; another number type would throw there.
    /// </summary>
    private static Dictionary<string, object> Item(int type, double amount, int score) =>
        new() { ["type"] = type, ["amount"] = amount, ["score"] = score, ["count"] = 0, ["adcount"] = 0 };

    private void MapRewards()
    {
        // Only reports: neither the balance nor the task progress is changed here, hence the score
        // change of 0.
        MapInSession("updateevent", (player, _) => Json(new()
        {
            ["result"] = "success",
            ["score"] = player.Score,
            ["msgId"] = player.MsgId,
            ["changeScoreList"] = new[] { 0 },
            ["taskList"] = TaskList(player),
        }));
        MapInSession("redeem", Redeem);
        MapInSession("getredeemrecord", (player, _) => Json(new()
        {
            ["result"] = "success",
            ["recordList"] = _store.Redemptions(player.DeviceId)
                .Select(static r => new Dictionary<string, object> { ["payTime"] = r.PayTime, ["amount"] = r.Amount, ["resultCode"] = r.ResultCode }).ToList(),
        }));
        MapInSession("getsigndata", (player, _) => Json(new() { ["result"] = "success", ["signList"] = SignList(player) }));
        MapInSession("sign", Sign);
        MapInSession("getcashsigndata", (player, _) => CashSignData(player));
        // Signing day 3 is stored as id 103 with mode 2 and pays no points. The result of AddSign
        // is not used; the reply is the state read back afterwards.
        MapInSession("cashsign", (player, body) =>
        {
            _store.AddSign(player.DeviceId, Today(), CashSignOffset + Int(body, "signId"), CashSignMode);
            return CashSignData(player);
        });
        MapInSession("getnoticelist", (_, _) => Json(new()
        {
            ["result"] = "success",
            ["marqueeSpeed"] = 1,
            ["marqueeInterval"] = 60,
            ["noticeList"] = Notices.Select(static n => new Dictionary<string, object> { ["title"] = "news", ["content"] = n }).ToList(),
        }));
        // Mapped outside a session, so the handler has no player and gives every caller the same
        // answer.
        Map("queryauthentication", _ => Json(new() { ["result"] = "success", ["isAuth"] = true }));
        MapInSession("bindweixin", (_, _) => Json(new() { ["result"] = "success" }));
        MapInSession("rebornscore", (_, _) => Json(new() { ["result"] = "success", ["changeScoreList"] = new[] { 0 } }));
    }

    /// <summary>
    /// Cash signs share the store of the timed slots; the offset keeps cash day 1 (101) apart from
    /// slot 1.
    /// </summary>
    private const int CashSignOffset = 100;
    /// <summary>
    /// Differs from the slot modes 0 and 1, so CountSigns can count cash signs alone.
    /// </summary>
    private const int CashSignMode = 2;
    private const int CashSignDays = 7;

    /// <summary>Counts an event towards today's tasks of its target; false when such a task was already done.</summary>
    private bool Progress(PlayerRow player, int targetId, int count)
    {
        // Stays true when no task has the target, so an event without a task counts as due.
        bool due = true;
        foreach (var task in Tasks)
        {
            if (task.TargetId != targetId) continue;
            int finished = _store.TaskFinished(player.DeviceId, Today(), task.TaskId);
            // One finished task is enough for the answer false, but the loop goes on so that other
            // tasks with the same target still advance.
            if (finished >= task.Count)
            {
                due = false;
                continue;
            }
            // A count of zero or less counts as one, and the total stops at the goal: with 8 of 10
            // levels passed, a count of 5 stores 10 and a count of 0 stores 9.
            _store.SetTaskFinished(player.DeviceId, Today(), task.TaskId, Math.Min(task.Count, finished + Math.Clamp(count, 1, task.Count)));
        }
        return due;
    }

    /// <summary>A recorded video still pays while today's videos have not gone past the videos' task.</summary>
    private bool VideoTaskDue(PlayerRow player)
    {
        var task = Tasks.First(static t => t.TargetId == EventId.WatchVideo);
        // The comparison includes the goal because the video in question is already recorded: the
        // 20th video still pays, the 21st does not.
        return _store.VideosOn(player.DeviceId, Today()) <= task.Count;
    }

    /// <summary>The prize of the task an event counts towards; none when no task has that target.</summary>
    private static int? TaskPrize(int targetId)
    {
        // The first task with the target decides. Login gives 0, which differs from the null of an
        // event without a task.
        foreach (var task in Tasks)
            if (task.TargetId == targetId) return task.Prize;
        return null;
    }

    private List<Dictionary<string, object>> TaskList(PlayerRow player) => Tasks.Select(task =>
    {
        int finished = _store.TaskFinished(player.DeviceId, Today(), task.TaskId);
        return new Dictionary<string, object>
        {
            ["taskId"] = task.TaskId,
            ["preTaskId"] = 0,
            ["prize"] = task.Prize,
            ["taskCount"] = task.Count,
            ["taskFinishCount"] = finished,
            ["status"] = finished >= task.Count ? 1 : 0,
            ["des"] = task.Des,
            ["target"] = new[]
            {
                new Dictionary<string, object>
                {
                    // Each task has a single target, so its counts repeat the task's own: 3 of 20
                    // videos leave 17.
                    ["targetType"] = EventId.FinishCount, ["targetId"] = task.TargetId, ["targetExtra"] = 0,
                    ["targetCount"] = task.Count, ["targetFinishCount"] = finished, ["leftFinishCount"] = task.Count - finished,
                },
            },
        };
    }).ToList();

    private string Redeem(PlayerRow player, JsonElement body)
    {
        int type = Int(body, "type");
        // An unknown type finds nothing and is refused with -1. That check, the price (-2) and the
        // openId (-3) all come before anything is stored.
        var item = ExchangeItems.Cast<Dictionary<string, object>>().FirstOrDefault(i => (int)i["type"] == type);
        if (item == null) return Json(new() { ["result"] = "error", ["retCode"] = -1 });
        int price = (int)item["score"];
        if (player.Score < price) return Json(new() { ["result"] = "error", ["retCode"] = -2 });
        if (string.IsNullOrWhiteSpace(Text(body, "openId"))) return Json(new() { ["result"] = "error", ["retCode"] = -3 });
        // With 60000 points, type 2 takes 50000 and leaves 10000.
        player = player with { Score = player.Score - price, MsgId = player.MsgId + 1 };
        _store.Save(player);
        _store.AddRedemption(player.DeviceId, type, (double)item["amount"], Now().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        return Json(new()
        {
            ["result"] = "success",
            ["retCode"] = 0,
            ["score"] = player.Score,
            ["msgId"] = player.MsgId,
            ["redeemCount"] = _store.Redemptions(player.DeviceId).Count,
            ["redpacketList"] = ExchangeItems,
        });
    }

    private List<Dictionary<string, object>> SignList(PlayerRow player)
    {
        // Read once for the whole list, so a list built as the hour turns cannot show two slots
        // open.
        int hour = Now().Hour;
        return Slots.Select(slot => new Dictionary<string, object>
        {
            ["signId"] = slot.SignId,
            ["beginHour"] = slot.BeginHour,
            ["intervalHour"] = slot.IntervalHour,
            ["prize"] = slot.Prize,
            ["repPrize"] = slot.RepPrize,
            ["status"] = SlotStatus(player, slot, hour),
        }).ToList();
    }

    /// <summary>
    /// A stored sign outranks the hour, so a signed slot keeps 3 (in time) or 4 (re-signed) all
    /// day. Otherwise the hour decides: slot 2 is 0 before 8, 1 from 8 to 13 and 2 from 14.
    /// </summary>
    private int SlotStatus(PlayerRow player, SlotDef slot, int hour) => _store.SignedMode(player.DeviceId, Today(), slot.SignId) switch
    {
        0 => 3,
        1 => 4,
        _ when hour < slot.BeginHour => 0,
        _ when hour < slot.BeginHour + slot.IntervalHour => 1,
        _ => 2,
    };

    /// <summary>Mode 0 claims an open slot, mode 1 re-signs a missed one; each slot pays once a day.</summary>
    private string Sign(PlayerRow player, JsonElement body)
    {
        int mode = Int(body, "mode");
        var slot = Slots.FirstOrDefault(s => s.SignId == Int(body, "signId"));
        // Mode 0 needs an open slot (1), mode 1 a missed one (2). In the test below, AddSign must
        // stay last, since it stores the sign and may run only once the other checks pass; its
        // false is a refusal too.
        int wanted = mode == 0 ? 1 : 2;
        // A refusal says why and carries today's slots, so a client that kept yesterday's list can catch up.
        if (slot == null || mode is not (0 or 1) || SlotStatus(player, slot, Now().Hour) != wanted || !_store.AddSign(player.DeviceId, Today(), slot.SignId, mode))
            return Json(new() { ["result"] = "error", ["status"] = -5, ["retMsg"] = SlotNotSignableTip, ["signList"] = SignList(player) });
        // Slot 3 signed at 15:00 pays 2000; re-signed at 21:00 it pays 500.
        int prize = mode == 0 ? slot.Prize : slot.RepPrize;
        player = player with { Score = player.Score + prize, MsgId = player.MsgId + 1 };
        _store.Save(player);
        return Json(new()
        {
            ["result"] = "success",
            ["score"] = player.Score,
            ["msgId"] = player.MsgId,
            ["changeScoreList"] = new[] { prize },
            ["signList"] = SignList(player),
        });
    }

    /// <summary>
    /// Today counts as signed when any of the ids 101 to 107 is stored for it. The finished count
    /// is asked for without a date and capped, so nine signs still show 7 of 7.
    /// </summary>
    private string CashSignData(PlayerRow player) => Json(new()
    {
        ["result"] = "success",
        ["isTodaySigned"] = Enumerable.Range(1, CashSignDays).Any(d => _store.SignedMode(player.DeviceId, Today(), CashSignOffset + d) != null),
        ["signList"] = new[]
        {
            new Dictionary<string, object> { ["signId"] = 1, ["finishSignCount"] = Math.Min(CashSignDays, _store.CountSigns(player.DeviceId, CashSignMode)), ["signCount"] = CashSignDays },
        },
    });

    /// <summary>The chat platform's web login, answered for any code: a desktop player with a fixed identity.</summary>
    public static string? WebLogin(string endpoint) => endpoint switch
    {
        "access_token" or "refresh_token" => Json(new()
        {
            ["access_token"] = "AT" + Convert.ToHexString(RandomNumberGenerator.GetBytes(12)),
            ["refresh_token"] = "RT" + Convert.ToHexString(RandomNumberGenerator.GetBytes(12)),
            ["expires_in"] = 7200,
            ["openid"] = DeskOpenId,
            ["unionid"] = DeskUnionId,
        }),
        "userinfo" => Json(new()
        {
            ["openid"] = DeskOpenId,
            ["nickname"] = DeskNickname,
            ["headimgurl"] = DeskHeadImgUrl,
            ["unionid"] = DeskUnionId,
        }),
        _ => null,
    };

    /// <summary>
    /// Both WebLogin replies carry the same two ids, so the profile matches the login although the
    /// tokens are random on each call.
    /// </summary>
    public const string DeskOpenId = "desk-openid";
    public const string DeskUnionId = "desk-unionid";

    /// <summary>
    /// Local time of the injected clock; day changes, slot hours, quiz rounds and draw times all
    /// follow it.
    /// </summary>
    private DateTimeOffset Now() => _clock.GetLocalNow();

    private string Today() => Now().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Stamp and StampTime must share this pattern. TimeDigits also cuts the time of day out of a
    /// stamp by position, so a changed layout would alter the draw's winning numbers.
    /// </summary>
    private const string StampPattern = "yyyy-MM-dd HH:mm:ss";

    /// <summary>A time as the replies and the stored rounds write it.</summary>
    private static string Stamp(DateTime time) => time.ToString(StampPattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// Text in any other form, empty included, throws a FormatException. The result carries no time
    /// zone and is meant to be compared with Now().DateTime.
    /// </summary>
    private static DateTime StampTime(string stamp) => DateTime.ParseExact(stamp, StampPattern, CultureInfo.InvariantCulture);
}
