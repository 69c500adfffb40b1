using Engine;

namespace Game.Reward.Shell;

/// <summary>The first-login state that decides whether the launcher opens the first-login red packet.</summary>
public static class LocalSaveMgr
{
    public const string IS_FIRST_LOGIN = "IS_FIRST_LOGIN";

    public enum LOGIN_REDPACK_STATE
    {
        INIT = 0,
        WAIT_FINISH = 1,
        FINISH = 2,
    }

    /// <summary>True once the login reply has been handled or the launcher stopped waiting for it.</summary>
    public static bool isDataBack;

    public static void UpdateFirstLogin(bool isFirstLogin)
    {
        isDataBack = true;
        if (isFirstLogin) Prefs.SetInt(IS_FIRST_LOGIN, (int)LOGIN_REDPACK_STATE.WAIT_FINISH);
        // A first-login packet not yet taken stays offered on later logins.
        else if (Prefs.GetInt(IS_FIRST_LOGIN) != (int)LOGIN_REDPACK_STATE.WAIT_FINISH) Prefs.SetInt(IS_FIRST_LOGIN, (int)LOGIN_REDPACK_STATE.FINISH);
    }

    public static bool IsFirstLogin() => !isDataBack || Prefs.GetInt(IS_FIRST_LOGIN) == (int)LOGIN_REDPACK_STATE.WAIT_FINISH;

    public static void FinishFirstLogin() => Prefs.SetInt(IS_FIRST_LOGIN, (int)LOGIN_REDPACK_STATE.FINISH);

    static LocalSaveMgr() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => isDataBack = false;
}
