using System.Text.Json;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Sign;

/// <summary>The timed sign-in slots by slot id, replaced from the server's sign-in list.</summary>
public static class SignData
{
    public static Dictionary<int, SignModule> _SignData = new();

    /// <summary>A slot list has arrived at least once.</summary>
    public static bool _bInitSignData;

    /// <summary>The slot list of the sign-in records reply.</summary>
    public static void UpdateSignData(IReadOnlyList<JsonElement> list)
    {
        _bInitSignData = true;
        SetSignData(list);
    }

    /// <summary>The slot list of a sign reply; the panel redraws the slots it shows.</summary>
    public static void ReqSignRsp(IReadOnlyList<JsonElement> list)
    {
        SetSignData(list);
        UISignView.UpdateSignItem();
    }

    /// <summary>Replaces the slots; an entry missing a member ends the rebuild there, the slots before it kept.</summary>
    public static void SetSignData(IReadOnlyList<JsonElement> list)
    {
        _SignData.Clear();
        foreach (var element in list)
        {
            var entry = ReplyObject.Of(element) ?? throw new ReplyMemberException("signList");
            var slot = new SignModule
            {
                signId = entry.Int("signId"),
                beginHour = entry.Int("beginHour"),
                intervalHour = entry.Int("intervalHour"),
                prize = entry.Int("prize"),
                repPrize = entry.Int("repPrize"),
                status = entry.Int("status"),
            };
            _SignData[slot.signId] = slot;
        }
    }

    /// <summary>Sends the sign request; <paramref name="finished"/> runs when it is over or could not be sent.</summary>
    public static void SendSignRequest(int signid, int mode, Action? finished = null)
    {
        var client = RedPacketData.Instance;
        if (client != null) client.SendSignRequest(signid, mode, finished);
        else finished?.Invoke();
    }

    public static void SendSignDataRequest(bool update)
    {
        var client = RedPacketData.Instance;
        if (client != null && client.GetRedPacketEntry()) client.SendSignDataRequest(update);
    }

    public static bool CheckSignData() => _SignData.Count > 0;

    public static Dictionary<int, SignModule> GetAllSignData() => _SignData;

    /// <summary>A slot can be claimed or re-signed.</summary>
    public static bool GetSignState()
    {
        foreach (var slot in _SignData.Values)
            if (slot.status is (int)RedPacketData.SignStatus.PENDING or (int)RedPacketData.SignStatus.TIMEOUT) return true;
        return false;
    }

    public static void SetInitSignData(bool value) => _bInitSignData = value;

    static SignData() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        _SignData = new Dictionary<int, SignModule>();
        _bInitSignData = false;
    }
}
