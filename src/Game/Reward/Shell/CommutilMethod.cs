using Game.Reward.Screens.Sign;
using Game.Services.ScoreCenter;

namespace Game.Reward.Shell;

/// <summary>
/// What reward views read of the score-center client and the timed sign-in slots, without holding
/// either. Before the client exists every answer is the closed one (false, 0).
/// </summary>
public static class CommutilMethod
{
    public static bool GetRedPacketEntry() => RedPacketData.Instance?.GetRedPacketEntry() ?? false;

    public static int GetAP() => RedPacketData.Instance?.score ?? 0;

    public static string GetMyName() => "";

    /// <summary>The timed sign-in store's own map, not a copy.</summary>
    public static Dictionary<int, SignModule> GetAllSignData() => SignData._SignData;

    public static bool CheckAPIsEnough(int index) => RedPacketData.Instance?.CheckAPIsEnough(index) ?? false;

    public static bool IsRedpacketDataContainKey(int type) => RedPacketData.Instance?.IsRedpacketDataContainKey(type) ?? false;

    public static bool CheckExchangeCondition() => false;

    public static string GetInviteCode() => RedPacketData.Instance?.inviteCode ?? "";

    /// <summary>This edition shows no player picture.</summary>
    public static void SetPlayerIcon(Engine.UI.Image image) { }

    /// <summary>Runs an optional callback; an absent one is no error.</summary>
    public static void MethodInvoke(Action? action) => action?.Invoke();
}
