using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>The red-packet strip of the reward layer's heads-up area.</summary>
public sealed class ButtonRedPacket : Component
{
    /// <summary>The strip while it exists.</summary>
    public static ButtonRedPacket? instance { get; private set; }

    /// <summary>The sign mark; set by the strip's template.</summary>
    public SceneObject? signTip;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Shows the sign mark exactly when today is signed.</summary>
    public void UpdateSignState() => signTip?.SetActive(DataManager.IsTodaySigned());

    /// <summary>The main button: opens the main reward view.</summary>
    public void ShowRedPacketUI()
    {
        var views = ViewContoller._instance;
        if (views != null) views.OpenTradeholmView();
        else Log.Warning("ShowRedPacketUI: the reward canvas is not there");
    }

    /// <summary>The red-packet rain is refused while its cooldown runs.</summary>
    public static bool IsRainCoolingDown()
    {
        var item = BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.RedPackRain);
        return item != null && item.remainSeconds > 0;
    }

    /// <summary>The rain cooldown's remaining time as the strip shows it ("01:05").</summary>
    public static string RainCooldownText()
    {
        var item = BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.RedPackRain);
        return CommonHelper.ConvertToTime(item?.remainSeconds ?? 0, 0);
    }

    internal static void ResetForTests() => instance = null;
}
