using System.Text.Json;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Invite;

/// <summary>The invitation store: the commission records and the bind prize, kept for the process.</summary>
public static class ShareData
{
    /// <summary>The share task whose prize the invitation views show.</summary>
    public const int ShareLevelTaskId = 50010;

    public static readonly List<ShareModule> _ShareData = new();

    /// <summary>The points granted for binding a code.</summary>
    public static int bingInvitePrize;

    /// <summary>Replaces the records with those of a commission-list reply, in its order.</summary>
    public static void SetShareData(IReadOnlyList<JsonElement> list)
    {
        _ShareData.Clear();
        foreach (var element in list)
        {
            var entry = ReplyObject.Of(element) ?? throw new ReplyMemberException("recordList");
            _ShareData.Add(new ShareModule
            {
                addDate = DisplayDate(entry.Text("addDate")),
                nickName = entry.Has("nickname") && !IsNull(element, "nickname") ? entry.Text("nickname") : "",
                mType = LocalizeUtil.GetText(entry.Int("type") == 1 ? "commission_son" : "commission_grandson") ?? "",
                reward = entry.Text("sumPrize"),
            });
        }
    }

    /// <summary>
    /// The date without its first two characters (the century of a four-digit year) through
    /// "date_format" when it has three parts; a text of two characters or fewer shows empty.
    /// </summary>
    public static string DisplayDate(string text)
    {
        string shortened = text.Length > 2 ? text[2..] : "";
        string[] parts = shortened.Split('-');
        return parts.Length == 3 ? LocalizeUtil.GetText("date_format", parts) ?? "" : shortened;
    }

    public static List<ShareModule> GetShareData() => _ShareData;

    public static int GetBingInvitePrize() => bingInvitePrize;

    public static void SetBingInvitePrize(int prize) => bingInvitePrize = prize;

    private static bool IsNull(JsonElement element, string name) => element.GetProperty(name).ValueKind == JsonValueKind.Null;

    static ShareData() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        _ShareData.Clear();
        bingInvitePrize = 0;
    }
}
