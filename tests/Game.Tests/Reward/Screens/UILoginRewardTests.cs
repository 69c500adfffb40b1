/*
 * Plays the login packet from opening to closing. The constructor starts a launcher, and
 * OpenPacket marks a packet as pending and lets the login wait run out, so the launcher opens the
 * packet instead of running the game. The test then taps through the shake, waits for the money
 * and the close button, and expects the game to run only after closing.
 */
using Engine;
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Screens;

public sealed class UILoginRewardTests : IDisposable
{
    private const string View = "launch/[Canvas]Tradeholm/CenterContainer/OverSeasUILoginReward";
    private readonly RewardFixture _f = new();
    private readonly List<string> _calls = new();
    private readonly TradeholmLaunch _launch;

    public UILoginRewardTests()
    {
        _f.UseShippedTexts();
        _launch = new SceneObject("launch").AddComponent<TradeholmLaunch>();
        _launch.gameCallback = () => _calls.Add("game");
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    private UILoginReward OpenPacket()
    {
        // The stored value 1 means a packet is pending; closing the view turns it into 2.
        Prefs.SetInt(LocalSaveMgr.IS_FIRST_LOGIN, 1);
        _launch.ShowFunctionButton();
        // No login reply is given, so the 3 s wait has to pass before the packet opens.
        _f.RunFor(3.1);
        return _f.Host.FindWidget(View)!.GetComponent<UILoginReward>()!;
    }

    [Fact]
    public void A_pending_packet_grows_in_shakes_once_for_any_number_of_taps_and_opens_on_the_money()
    {
        var view = OpenPacket();
        Assert.Empty(_calls);
        _f.RunFor(1);
        Assert.False(view.btnClose!.ActiveSelf);
        _f.Host.TapWidget(View + "/ShakeRedpack");
        _f.Host.TapWidget(View + "/ShakeRedpack");
        _f.RunFor(0.6);
        _f.Host.TapWidget(View + "/ShakeRedpack");
        Assert.True(view.isClickRedpack);
        // This is 1.3 s after the first tap but 0.7 s after the third. A tap that restarted the
        // shake would leave the packet still showing here.
        _f.RunFor(0.7);
        Assert.False(view.shakeRedpack!.SceneObject.ActiveSelf);
        Assert.Equal("$0.00", _f.Host.ReadText(View + "/PackResult/LabMoney"));
        Assert.False(view.btnClose!.ActiveSelf);
        // The close button comes only after the money has been shown, by 2.9 s after the first
        // tap.
        _f.RunFor(1.6);
        Assert.True(view.btnClose.ActiveSelf);
        Assert.Equal(1f, view.labTip!.Color.A, 3);

        _f.Host.TapWidget(View + "/BtnClose");
        _f.Host.Step();
        Assert.Null(_f.Host.FindWidget(View));
        Assert.Equal(2, Prefs.GetInt(LocalSaveMgr.IS_FIRST_LOGIN));
        Assert.Equal(new[] { "game" }, _calls);
        Assert.Empty(_f.Errors);
    }
}
