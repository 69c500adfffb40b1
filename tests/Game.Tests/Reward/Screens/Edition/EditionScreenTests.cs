/*
 * Opens the other edition's reward views by number on a views fixture with a client, and checks
 * the view stack for their names. Tests that need the edition set the static switch, build the
 * fixture, register the edition's templates and only then create a view, since the switch decides
 * which template path a number maps to. The last test leaves the switch off and shows that the
 * same numbers lead to other templates. The switch and the template registry are static and
 * outlive a test, so both are put back afterwards.
 */
using Engine;
using Game.Reward.Screens.Edition;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Tests.Reward.Shell;

namespace Game.Tests.Reward.Screens.Edition;

/// <summary>The other edition's screens: reachable only with its switch on, which the program never is.</summary>
public sealed class EditionScreenTests : IDisposable
{
    public static readonly TheoryData<ENUM_VIEWS, string> Views = new()
    {
        { ENUM_VIEWS.MAIN_TRADEHOLM, "UIShopMainView" },
        { ENUM_VIEWS.WITH_DRAWAL, "UICashWithdrawal_wx" },
        { ENUM_VIEWS.RedRuleView, "UIRedRule" },
        { ENUM_VIEWS.Exchange, "UIRedExchange" },
        { ENUM_VIEWS.LevelRedpack, "UILevelUpRedView" },
        { ENUM_VIEWS.OneYuanRedpack, "OneYuanRedpack" },
        { ENUM_VIEWS.DaySignedView, "UIDaySignView" },
        { ENUM_VIEWS.DaySignedRewardView, "DaySignRewardGetShowView" },
        { ENUM_VIEWS.UIWithdrawCondition, "UIWithdrawCondition" },
    };

    /// <summary>
    /// xUnit makes a new instance for each case and disposes it even after a failed assertion, so
    /// the switch does not leak into the next test.
    /// </summary>
    public void Dispose() => EditionSwitch.onForTests = false;

    [Theory]
    [MemberData(nameof(Views))]
    public void Each_view_builds_and_shows_through_the_seam(ENUM_VIEWS number, string name)
    {
        EditionSwitch.onForTests = true;
        using var v = new ViewsFixture(withClient: true);
        EditionTemplates.Register();
        ViewContoller.CreateView(number, new Dictionary<string, object> { ["index"] = 1 });
        v.Host.Step();
        Assert.Contains(name + "*", v.Stack);
        Assert.True(ViewContoller.IsContainView(number));
        Assert.Empty(v.F.Errors);
    }

    [Fact]
    public void A_small_cash_out_shows_the_first_held_item_and_closes_without_one()
    {
        EditionSwitch.onForTests = true;
        using var v = new ViewsFixture(withClient: true);
        EditionTemplates.Register();
        // The item is stored before the view opens, because the view closes itself when none is
        // held; 12 lies within its items 11 to 19.
        v.Client!.redpacketData[12] = new ModelRedPacketItem(12, 0.3, 50, 1, 2);
        ViewContoller.CreateView(ENUM_VIEWS.PointThreeYuanRedpack);
        v.Host.Step();
        Assert.Same(v.Client.redpacketData[12], UIPointThreeYuanRedpack.FirstHeld());
        Assert.Contains("PointThreeYuanRedpack*", v.Stack);
        v.Client.redpacketData.Remove(12);
        // Removing the item alone leaves the view up; the refresh makes it look again and close.
        ViewContoller.RefreshView(ENUM_VIEWS.PointThreeYuanRedpack);
        v.Host.Step();
        Assert.DoesNotContain("PointThreeYuanRedpack", v.Stack);
    }

    [Fact]
    public void The_program_has_the_switch_off_and_none_of_the_views()
    {
        using var v = new ViewsFixture(withClient: true);
        Assert.False(RedPacketData.IsChineseRedPacket());
        Assert.False(EditionSwitch.IsOn);
        Assert.Equal("Prefabs/OverSeasUIShopMainView", ViewTemplatePaths.Of(ENUM_VIEWS.MAIN_TRADEHOLM));
        Assert.Equal("Prefabs/OverSeasCashView", ViewTemplatePaths.Of(ENUM_VIEWS.WITH_DRAWAL));
        Assert.Equal("Prefabs/OverSeasUILevelUpRedView", ViewTemplatePaths.Of(ENUM_VIEWS.LevelRedpack));

        // Stand-ins under every path of the edition's views: the program's own registration leaves them all.
        var paths = new[] { EditionTemplates.ShopMainPath, EditionTemplates.CashWithdrawalPath, EditionTemplates.LevelUpRedPath }
            .Concat(Views.Select(static row => "Prefabs/" + (string)row[1])).Distinct().ToList();
        try
        {
            foreach (string path in paths) Templates.Register(path, static () => new SceneObject("StandIn", ui: true));
            Game.Reward.Screens.RewardScreenTemplates.Register();
            foreach (string path in paths)
            {
                // A path that the program's registration had taken over would build an object with
                // another name.
                var built = Templates.Instantiate(path)!;
                Assert.Equal("StandIn", built.Name);
                SceneObject.Destroy(built);
            }
        }
        finally
        {
            EditionTemplates.Register();
        }

        ViewContoller.CreateView(ENUM_VIEWS.MAIN_TRADEHOLM);
        v.Host.Step();
        Assert.Contains("OverSeasUIShopMainView*", v.Stack);
        // "UIShopMainView*" is also the tail of "OverSeasUIShopMainView*", so the longer name is
        // cut out first, leaving just "*" of that entry.
        Assert.DoesNotContain("UIShopMainView*", v.Stack.Replace("OverSeasUIShopMainView", "", StringComparison.Ordinal));
    }
}
