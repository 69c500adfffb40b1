using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Edition;

/// <summary>
/// Whether the other edition's screens are in use. The program never turns them on; tests set
/// <see cref="onForTests"/> to reach them, the way the edition itself would.
/// </summary>
public static class EditionSwitch
{
    internal static bool onForTests;

    public static bool IsOn => RedPacketData.IsChineseRedPacket() || onForTests;
}
