/*
 * Sends three requests and applies their replies: the notice list with its marquee timing, the
 * version check, and the revival. Each send posts through PostTemplate, and its handler parses the
 * text with ReadOrDrop and goes on only when the result is "success". The notice reply changes
 * fields here and the score message index, while the other two replies end in views.
 */
using System.Globalization;
using Engine;
using Game.Reward.Activities.Scratch;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>The marquee's notices, the version check and the points revival.</summary>
public sealed partial class RedPacketData
{
    /// <summary>The marquee's notices, in the server's order.</summary>
    public List<string> noticeList = new();

    /// <summary>Time factor of a marquee run.</summary>
    public float marqueeSpeed = 1f;

    /// <summary>Seconds between marquee runs.</summary>
    public int marqueeInterval = 180;

    public void SendGetdAnnouncement()
    {
        // Only a login ban stops this send; BanSendHttp, which guards the revival, is not
        // consulted.
        if (isBanLogin) return;
        PostTemplate(nameof(SendGetdAnnouncement), "{0}/getnoticelist.php", BuildLoginJson(null), OnNoticeList);
    }

    private void OnNoticeList(string text)
    {
        var reply = ReadOrDrop(text);
        string? result = reply?.Result;
        // Null covers both a dropped reply and one without a result, so reply is known to be
        // non-null below.
        if (result == null) return;
        if (result != "success")
        {
            if (result == "error") Log.Info("QueryBan Error");
            return;
        }
        // Parsed with the invariant culture, so "1.5" reads as 1.5 on a device that writes
        // decimals with a comma. Text that does not parse throws before the interval, message
        // index or notices are touched.
        if (reply!.Has("marqueeSpeed"))
            marqueeSpeed = float.TryParse(reply.Text("marqueeSpeed"), NumberStyles.Float, CultureInfo.InvariantCulture, out float speed)
                ? speed
                : throw new ReplyMemberException("marqueeSpeed");
        if (reply.Has("marqueeInterval")) marqueeInterval = reply.Int("marqueeInterval");
        // Taken as it comes: a 0 lets the next points reply with any positive id apply.
        if (reply.Has("msgId")) TakeScoreIndex(reply.Int("msgId"));
        // Fetched before the clear, so a throw while reading this member leaves the previous
        // notices in place.
        var notices = reply.List("noticeList");
        noticeList.Clear();
        if (notices.Count > 0) notices = ScratchCardData.FilterStratch(notices);
        foreach (var element in notices)
        {
            var entry = ReplyObject.Of(element) ?? throw new ReplyMemberException("noticeList");
            noticeList.Add(entry.Text("content"));
        }
    }

    /// <summary>The version check, sent after every answered server list; a newer version opens the update dialog.</summary>
    public void SendGetVersionUpdate()
    {
        // The body is built without BuildLoginJson and no ban is checked, so the check also goes
        // out while login is barred.
        string body = new JsonBodyWriter().Add("appId", AppID).Add("version", Version).ToString();
        PostTemplate(nameof(SendGetVersionUpdate), "{0}/queryversionupdate.php", body, OnVersionUpdate);
    }

    private static void OnVersionUpdate(string text)
    {
        var reply = ReadOrDrop(text);
        if (reply?.Result != "success" || !reply.Has("isUpdate") || !reply.Has("downloadUrl")) return;
        bool isUpdate = reply.Flag("isUpdate");
        string url = reply.Text("downloadUrl");
        string content = reply.Text("content");
        if (!isUpdate) return;
        ViewContoller.CreateView(ENUM_VIEWS.UpdateVersion, new Dictionary<string, object> { ["url"] = url, ["content"] = content });
    }

    /// <summary>The points revival; nothing calls it yet.</summary>
    public void SendRebornRequest()
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendRebornRequest), "{0}/rebornscore.php", BuildLoginJson(null), text =>
        {
            LogReply("jsonString:", text);
            var reply = ReadOrDrop(text);
            if (reply?.Result != "success") return;
            // Kinds 0 and 1 are ALLTYPE and USER; ANIMAL is not asked for again.
            SendGetLevePrizeRequest(0);
            SendGetLevePrizeRequest(1);
            int s = 0;
            if (reply.Has("changeScoreList"))
            {
                // The first change is shown as it stands, whereas UpdateScore skips values below
                // 1: [0, 300] gives 0 here and 300 there. An absent or empty list shows 0.
                var changes = reply.IntList("changeScoreList");
                if (changes.Count > 0) s = changes[0];
            }
            ViewContoller.CreateView(ENUM_VIEWS.RedpacketReborn, new Dictionary<string, object> { ["score"] = s });
            string congratulation = LocalizeUtil.GetText("Congratulation22") ?? "";
            ViewContoller.ShowMessageUI(congratulation, congratulation, 24, "");
        });
    }
}
