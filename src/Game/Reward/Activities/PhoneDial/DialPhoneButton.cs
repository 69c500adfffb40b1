using System.Collections;
using Engine;
using Engine.UI;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.PhoneDial;

/// <summary>
/// A button whose icon cycles through the red-packet pictures 1001 to 1009, one every 3 s, while
/// it is enabled. Nothing places one; it is kept for a screen that would.
/// </summary>
public sealed class DialPhoneButton : Component
{
    public const int FirstIcon = 1001;
    public const int LastIcon = 1009;
    public const float IconSeconds = 3f;

    public Image? imgIcon;
    public RedPacketIconData? redPacketIconData;
    public int _index = FirstIcon;

    private Routine? _cycle;

    protected override void OnEnable()
    {
        _index = FirstIcon;
        _cycle = StartRoutine(Cycle());
    }

    protected override void OnDisable()
    {
        StopRoutine(_cycle);
        _cycle = null;
    }

    /// <summary>The tap does nothing.</summary>
    public void OnClick() { }

    private IEnumerator Cycle()
    {
        var wait = new WaitForSeconds(IconSeconds);
        while (true)
        {
            if (imgIcon != null) imgIcon.Sprite = (redPacketIconData ?? RedPacketIconData.Instance).GetIcon(_index);
            _index = _index >= LastIcon ? FirstIcon : _index + 1;
            yield return wait;
        }
    }
}
