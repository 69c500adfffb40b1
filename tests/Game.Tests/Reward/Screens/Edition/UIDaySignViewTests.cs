/*
 * Opens the seven-day sign-in view on a headless host and checks how its day cells look, both
 * while today's signing is animated and when today was signed already. The constructor turns on
 * the static edition switch, builds the fixture with a client and registers the edition's
 * templates; Dispose undoes the switch. The tests get their view from Open, then either advance
 * the host's clock by hand or read the cells at once. The last test also opens the small red
 * packet view once per item to compare sprite names.
 */
using Engine;
using Engine.Tweening;
using Game.Reward.Screens.Edition;
using Game.Reward.Shell;
using Game.Shelter.Framework;
using Game.Tests.Reward.Shell;

namespace Game.Tests.Reward.Screens.Edition;

/// <summary>The seven-day sign-in: the days before today signed, today signed before the player's eyes or at once.</summary>
public sealed class UIDaySignViewTests : IDisposable
{
    /// <summary>
    /// Zero-based index into the day arrays, so 2 is the third cell: cells 0 and 1 lie before
    /// today, and cells from 3 on lie after it.
    /// </summary>
    private const int Today = 2;
    private readonly ViewsFixture _v;

    public UIDaySignViewTests()
    {
        EditionSwitch.onForTests = true;
        _v = new ViewsFixture(withClient: true);
        EditionTemplates.Register();
    }

    public void Dispose()
    {
        _v.Dispose();
        // The switch is static and outlives this instance, so leaving it on would carry the
        // edition over into tests that run later.
        EditionSwitch.onForTests = false;
    }

    private UIDaySignView Open(bool signed)
    {
        ViewContoller.CreateView(ENUM_VIEWS.DaySignedView, new Dictionary<string, object> { ["isSigned"] = signed, ["curDay"] = Today });
        _v.Host.Step();
        // A new view is appended to the controller's list, so the last entry is the one just
        // created.
        return _v.Controller.views[^1].GetComponent<UIDaySignView>()!;
    }

    [Fact]
    public void Today_lights_then_fills_its_mark_as_the_amount_fades()
    {
        var view = Open(signed: false);
        var back = view.dayBacks[Today]!;
        var mark = view.dayMarks[Today]!;
        var label = view.dayLabels[Today]!;
        var amount = view.dayAmounts[Today]!;
        Assert.True(mark.SceneObject.ActiveSelf);
        Assert.Equal(0f, mark.FillAmount);
        Assert.True(back.Color.A < 0.2f);
        Assert.Equal(UIDaySignView.UnsignedLabel, label.Color);

        // At 0.5 s only the background is on its way; the mark's fill stays at 0, which proves
        // that it starts after the background and not with it.
        _v.Host.Advance(0.5);
        Assert.InRange(back.Color.A, 0.2f, 0.99f);
        Assert.Equal(0f, mark.FillAmount);

        // At 1.1 s the background has finished, while the mark fills and the amount fades
        // together; the label turns white only later.
        _v.Host.Advance(0.6);
        Assert.Equal(Color.White, back.Color);
        Assert.InRange(mark.FillAmount, 0.01f, 0.99f);
        Assert.InRange(amount.Color.A, 0.01f, 0.99f);
        Assert.NotEqual(Color.White, label.Color);

        _v.Host.Advance(1);
        Assert.Equal(1f, mark.FillAmount);
        Assert.Equal(Color.White, label.Color);
        Assert.False(amount.SceneObject.ActiveSelf);
        Assert.False(Tweens.IsTweening(view));
        Assert.Empty(_v.F.Errors);
    }

    [Fact]
    public void A_signed_today_is_marked_at_once_beside_the_days_before_and_after()
    {
        var view = Open(signed: true);
        Assert.False(Tweens.IsTweening(view));
        for (int i = 0; i < UIDaySignView.Days; i++)
        {
            // With Today at 2, cells 0 to 2 count as signed and the rest do not.
            bool signedDay = i <= Today;
            Assert.Equal(signedDay, view.dayMarks[i]!.SceneObject.ActiveSelf);
            // Without task 52007 the last day pays a red packet, so its amount gives way to the second round.
            bool amountShown = !signedDay && i < UIDaySignView.Days - 1;
            Assert.Equal(amountShown, view.dayAmounts[i]!.SceneObject.ActiveSelf);
            Assert.Equal(signedDay ? Color.White : UIDaySignView.UnsignedLabel, view.dayLabels[i]!.Color);
            Assert.Equal(signedDay ? 1f : 0f, view.dayBacks[i]!.Color.A);
        }
        Assert.True(view.secondRoundSign!.ActiveSelf);
    }

    [Fact]
    public void The_swapped_pictures_are_drawn_in_the_shipped_art()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "resources", "Packer")))
            _v.F.UseShippedResource(Path.Combine("Packer", Path.GetFileName(file)));
        // The shipped pictures are put in place before the manager is initialised and the view
        // opened, so the sprites can be found by name.
        new SceneObject("Sprites").AddComponent<ResourceManager>().Init();
        var view = Open(signed: true);
        _v.Host.Step();
        Assert.Equal(UIDaySignView.RedpacketPicture, view.img1!.Sprite?.Name);
        Assert.Equal(UIDaySignView.TenYuanPicture, view.img2!.Sprite?.Name);

        for (int id = UIPointThreeYuanRedpack.FirstItem; id <= UIPointThreeYuanRedpack.LastItem; id++)
        {
            // The view is created without parameters, so the single entry left in the client's
            // data decides which picture it shows.
            _v.Client!.redpacketData.Clear();
            _v.Client.redpacketData[id] = new Game.Services.ScoreCenter.ModelRedPacketItem(id, 0.3, 50, 1, 1);
            ViewContoller.CreateView(ENUM_VIEWS.PointThreeYuanRedpack);
            _v.Host.Step();
            var small = _v.Controller.views[^1].GetComponent<UIPointThreeYuanRedpack>()!;
            Assert.Equal(UIPointThreeYuanRedpack.MoneySpriteOf(id), small._Picture!.Sprite?.Name);
            // Closed and stepped before the next pass, so that the last view in the list is the
            // new one again.
            small.CloseView();
            _v.Host.Step();
        }
        Assert.Empty(_v.F.Errors);
    }
}
