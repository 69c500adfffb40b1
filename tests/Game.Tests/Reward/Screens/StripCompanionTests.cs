/*
 * Covers the strip's companions: the shake button with its cooldown and daily limit, the running
 * notice, the flying packet, and two strip entries that depend on data. Objects are created in the
 * fixture's containers and given a frame to start before they are checked. Counts and the starter
 * pack flag live in Prefs, rest times in BuffTimeMgr, and prizes in a LevelRedData component that
 * the tests create when they need one.
 */
using Engine;
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Tests.Reward.Shell;

namespace Game.Tests.Reward.Screens;

/// <summary>The strip's companions on their own templates: the shake button, the running notice and the flying packet.</summary>
public sealed class StripCompanionTests : IDisposable
{
    private readonly ViewsFixture _v = new(initialize: false, withClient: true);

    public void Dispose() => _v.Dispose();

    private ShakeCooldown Shake()
    {
        var shake = SceneObject.Instantiate(StripCompanionTemplates.ShakePath, _v.Controller.bottomContainer)!.GetComponent<ShakeCooldown>()!;
        _v.Host.Step();
        return shake;
    }

    private string? BoxText() => _v.Host.ReadText(ViewsFixture.Box + "Message");

    private void CloseBox()
    {
        _v.Tap(ViewsFixture.Box + "Ok");
        // The box must be gone before the next message is read, so the tap is followed by two
        // frames.
        _v.Host.Step(2);
    }

    [Fact]
    public void A_shake_cools_down_for_10_s_and_the_51st_of_the_day_waits_for_tomorrow()
    {
        var shake = Shake();
        Assert.Equal(0f, shake.cCooldown!.FillAmount);
        shake.ClickShake();
        Assert.Equal(1, BeastMgr.GetShakeCount());
        Assert.Equal(1f, shake.cCooldown.FillAmount);
        _v.F.RunFor(5);
        // The fill runs from 1 down to 0 over 10 s, so after 5 s it is 1 - 5 / 10 = 0.5.
        Assert.Equal(0.5f, shake.cCooldown.FillAmount, 2);
        // A shake during the cooldown shows a message and leaves the count at 1.
        shake.ClickShake();
        Assert.Equal("Cooling down. Try again in a few seconds.", BoxText());
        Assert.Equal(1, BeastMgr.GetShakeCount());
        CloseBox();

        _v.F.RunFor(5.1);
        Assert.True(shake.isClear);
        // The count is written directly instead of shaking up to the limit. It is still read as
        // today's because the first shake left a valid stamp.
        Prefs.SetInt(BeastMgr.CLICK_SHAKE_COUNT, ShakeCooldown.MAX_COUNT);
        shake.ClickShake();
        Assert.Equal("You have shaken enough for today. Come back tomorrow!", BoxText());
        Assert.Equal(ShakeCooldown.MAX_COUNT, BeastMgr.GetShakeCount());
        // A refused shake starts no cooldown, so the button stays ready.
        Assert.True(shake.isClear);
    }

    [Fact]
    public void The_shake_button_is_tapped_through_its_template_and_its_packet_trembles_only_while_shown()
    {
        var shake = Shake();
        _v.Host.TapWidget(shake.SceneObject.Transform.Find("BtnShake")!.SceneObject);
        Assert.Equal(1, BeastMgr.GetShakeCount());

        var packet = shake.SceneObject.GetComponentInChildren<ShakeIcon>()!.mTrans!;
        var rest = packet.LocalPosition;
        _v.F.RunFor(0.4);
        Assert.NotEqual(rest, packet.LocalPosition);
        shake.SceneObject.SetActive(false);
        // Taken after the deactivation: the packet has to freeze where it was, not return to its
        // rest position.
        var held = packet.LocalPosition;
        _v.F.RunFor(0.4);
        Assert.Equal(held, packet.LocalPosition);
    }

    [Fact]
    public void A_notice_runs_across_once_at_180_units_a_second_and_is_gone()
    {
        var race = UIHorseRace.Show(_v.Controller.centerContainer!, "Hello")!;
        Assert.Equal("Hello", UiQuery.ReadText(race.labContent!.SceneObject));
        var rt = race.SceneObject.RectTransform!;
        float start = rt.AnchoredPosition.X;
        // Half of 720 plus half of 600 puts the start at 660, and the whole run to -660 is 1320
        // units.
        Assert.Equal((720f + 600f) / 2f, start, 1);
        _v.F.RunFor(1);
        Assert.Equal(start - 180f, rt.AnchoredPosition.X, 0);
        // The full run takes 1320 / 180 = 7.33 s; with the second already spent, 8.33 s have
        // passed and the notice must have destroyed itself.
        _v.F.RunFor(1320f / 180f);
        Assert.True(race.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_flying_packet_needs_work_a_prize_and_an_open_entry_and_rests_after_15_s()
    {
        var strip = _v.Controller.bottomContainer!;
        // WorkAgain takes no container, so before any InitWork it has to do nothing.
        FlyRedpack.WorkAgain();
        _v.Host.Step();
        Assert.Null(strip.SceneObject.GetComponentInChildren<FlyRedpack>());

        // The container is known now, but there is neither a completed prize nor an open entry, so
        // still no packet appears.
        FlyRedpack.InitWork(strip);
        _v.Host.Step();
        Assert.Null(strip.SceneObject.GetComponentInChildren<FlyRedpack>());

        var levels = new SceneObject("LevelRedData").AddComponent<LevelRedData>();
        levels.UpdateLevelRedData(new List<LevelRedModule> { new() { type = 0, prizeId = 9, status = (int)RedPacketData.LevelPrizeStatus.COMPLETED, prize = 100 } });
        OpenEntry();
        FlyRedpack.InitWork(strip);
        _v.Host.Step();
        // Inactive objects are included because the packet's body stays off until
        // FIRST_APPEAR_TIME has passed.
        var fly = strip.SceneObject.GetComponentInChildren<FlyRedpack>(includeInactive: true)!;
        Assert.Same(fly.Transform, strip.GetChild(0));
        Assert.False(fly.body!.ActiveSelf);
        _v.F.RunFor(FlyRedpack.FIRST_APPEAR_TIME + 0.1);
        Assert.True(fly.body.ActiveSelf);

        var rt = fly.SceneObject.RectTransform!;
        float x = rt.AnchoredPosition.X;
        _v.F.RunFor(0.5);
        Assert.Equal(x + 0.5f * FlyRedpack.speedX * FlyRedpack.multiX, rt.AnchoredPosition.X, 0);
        // The height swings around beginY as a sine of the phase with amplitude speedY. Absolute
        // values are compared, so the check does not depend on the direction of the swing.
        Assert.Equal(MathF.Abs(MathF.Sin(fly.phase) * FlyRedpack.speedY), MathF.Abs(rt.AnchoredPosition.Y - FlyRedpack.beginY), 1);

        // The first click holds the packet in place and the second lets it fly on; the two held
        // seconds do not count as flight.
        fly.OnClick();
        var held = rt.AnchoredPosition;
        _v.F.RunFor(2);
        Assert.Equal(held, rt.AnchoredPosition);
        fly.OnClick();

        // A crossing of the strip and its margins takes (360 + 80) * 2 / 72 = 12.2 s: the first turn
        // comes before the 15 s, and the packet leaves at the second, half a second of which it flew above.
        double flown = 0;
        // The 60 s cap ends the loop if the packet fails to leave, and the range check then
        // reports it.
        while (!fly.SceneObject.IsDestroyed && flown < 60)
        {
            _v.F.RunFor(0.25);
            flown += 0.25;
        }
        // The limits are 23.9 s give or take one 0.25 s step, that is 23.65 to 24.15.
        Assert.InRange(flown, 2 * 12.2 - 0.5 - 0.25, 2 * 12.2 - 0.5 + 0.25);
        Assert.InRange(BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.FlyPackRest)!.remainSeconds, FlyRedpack.REST_INTERVAL - 1, FlyRedpack.REST_INTERVAL);

        // The container is remembered from InitWork, and this time the body shows at once, without
        // the first delay.
        FlyRedpack.WorkAgain();
        _v.Host.Step();
        Assert.True(strip.SceneObject.GetComponentInChildren<FlyRedpack>()!.body!.ActiveSelf);
    }

    [Fact]
    public void The_achievement_and_starter_pack_entries_follow_their_data()
    {
        var strip = SceneObject.Instantiate(ButtonRedPacket.TemplatePath, _v.Controller.bottomContainer)!.GetComponent<ButtonRedPacket>()!;
        strip.packStarPack = new SceneObject("Pack");
        _v.Host.Step();
        strip.RefreshAchievement();
        Assert.False(strip.btnAchievement!.ActiveSelf);
        var levels = new SceneObject("LevelRedData").AddComponent<LevelRedData>();
        // One entry of type 2 is enough to bring the achievement button up at the next refresh.
        levels.UpdateLevelRedData(new List<LevelRedModule> { new() { type = 2, prizeId = 1 } });
        strip.RefreshAchievement();
        Assert.True(strip.btnAchievement.ActiveSelf);

        ButtonRedPacket.UpdateNewPackBtn();
        Assert.True(strip.packStarPack.ActiveSelf);
        // The starter pack entry depends on this stored value: it shows while the key is unset and
        // hides once it is 1.
        Prefs.SetInt(ButtonRedPacket.StarterPackKey, 1);
        ButtonRedPacket.UpdateNewPackBtn();
        Assert.False(strip.packStarPack.ActiveSelf);
    }

    private void OpenEntry()
    {
        // Both ban flags have to be off before the packet may appear.
        var client = _v.Client!;
        client.isBan = false;
        client.isBanLogin = false;
    }
}
