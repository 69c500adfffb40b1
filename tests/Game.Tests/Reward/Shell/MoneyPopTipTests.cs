/*
 * Shows reward popups in the controller's centre container and follows them through simulated
 * time. MoneyPopTip.PosIndex is a static count of the places taken: it sets how far down a new
 * popup starts and drops as popups go, about two seconds after they appear. It must return to 0,
 * or later popups would start too low. The plain toast is separate, with a canvas of its own and a
 * shorter life.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Shell;

public sealed class MoneyPopTipTests : IDisposable
{
    private readonly ViewsFixture _v = new();

    public void Dispose() => _v.Dispose();

    /// <summary>
    /// Destroyed popups are left out, and the rest come in child order, which the stacking test
    /// relies on to match popups to places.
    /// </summary>
    private List<SceneObject> Popups(string name) =>
        _v.Controller.centerContainer!.Children().Where(o => o.Name == name && !o.IsDestroyed).ToList();

    [Fact]
    public void Three_popups_stack_downwards_and_the_count_is_back_to_0_two_seconds_after_the_last()
    {
        MoneyPopTip.ShowAddMoney(500);
        _v.F.RunFor(0.3);
        MoneyPopTip.ShowAddMoney(500);
        _v.F.RunFor(0.3);
        MoneyPopTip.ShowAddMoney(500);
        Assert.Equal(3, MoneyPopTip.PosIndex);
        // The popups were shown at 0, 0.3 and 0.6 s, so at 1.65 s all three are fully visible and
        // none has gone yet.
        _v.F.RunFor(1.05);
        var popups = Popups("MoneyPopTip");
        // Each popup sits 100 units below the one before it: place 2 is at -200.
        Assert.Equal(new[] { 0f, -100f, -200f }, popups.Select(p => p.RectTransform!.AnchoredPosition.Y).ToArray());
        Assert.All(popups, p => Assert.Equal("About $0.05", UiQuery.ReadText(p.Transform.Find("LabScore")!.SceneObject)));
        Assert.All(popups, p => Assert.Equal(1f, p.GetComponent<CanvasGroup>()!.Alpha));

        // At 2.55 s the popups from 0 and 0.3 s are gone and the last has 0.05 s left; the next
        // 0.1 s takes it past 2.6 s.
        _v.F.RunFor(0.9);
        Assert.Equal(1, MoneyPopTip.PosIndex);
        _v.F.RunFor(0.1);
        Assert.Equal(0, MoneyPopTip.PosIndex);
        Assert.Empty(Popups("MoneyPopTip"));
    }

    /// <summary>
    /// Points are divided by 10000, so 500 gives 0.05. 12345678 gives 1234.5678, which seven
    /// significant digits round to 1234.568.
    /// </summary>
    [Theory]
    [InlineData(12345678, "About $1234.568")]
    [InlineData(500, "About $0.05")]
    [InlineData(10000, "About $1")]
    [InlineData(0, "About $0")]
    [InlineData(-300, "About $-0.03")]
    public void Points_show_as_money_with_at_most_seven_significant_digits(int points, string text)
    {
        MoneyPopTip.ShowAddMoney(points);
        _v.Host.Step();
        Assert.Equal(text, _v.Host.ReadText(ViewsFixture.Center + "MoneyPopTip/LabScore"));
        Assert.Null(_v.Host.FindWidget(ViewsFixture.Center + "MoneyPopTip/LabMoney"));
    }

    [Fact]
    public void A_text_popup_shows_the_text_alone()
    {
        MoneyPopTip.ShowAddMoney("+120 Score");
        _v.F.RunFor(1);
        var texts = _v.Host.VisibleTexts();
        Assert.Contains("+120 Score", texts);
        // The image and both amount labels belong to the same template, so they must be hidden for
        // the text to stand alone.
        Assert.False(_v.Host.IsVisible(ViewsFixture.Center + "MoneyPopTip/ImgRed"));
        Assert.False(_v.Host.IsVisible(ViewsFixture.Center + "MoneyPopTip/LabScore"));
        Assert.False(_v.Host.IsVisible(ViewsFixture.Center + "MoneyPopTip/LabMoney"));
    }

    [Fact]
    public void Amounts_tickets_and_items_fill_their_templates()
    {
        MoneyPopTip.ShowAddAmount(0.3f);
        MoneyPopTip.ShowAddCatchTip(3);
        MoneyPopTip.ShowAddReward(ServerItemIndex.Coin, 60);
        // Three popups are up but only two take a place in the stack.
        Assert.Equal(2, MoneyPopTip.PosIndex);
        _v.F.RunFor(1.05);
        var texts = _v.Host.VisibleTexts();
        Assert.Contains("About $0.3", texts);
        Assert.Contains("+3 draw tickets", texts);
        Assert.Equal("x60", _v.Host.ReadText(ViewsFixture.Center + "RewardPackObj/Text"));
        // The item popup has a position of its own, above the centre, where the stacked ones do
        // not reach.
        Assert.Equal(new Vector2(0, 100), Popups("RewardPackObj").Single().RectTransform!.AnchoredPosition);
        _v.F.RunFor(1);
        Assert.DoesNotContain(_v.Controller.centerContainer!.Children(), o => !o.IsDestroyed);
        Assert.Equal(0, MoneyPopTip.PosIndex);
    }

    [Fact]
    public void A_popup_destroyed_with_its_container_still_gives_back_its_place()
    {
        MoneyPopTip.ShowAddMoney(500);
        _v.F.RunFor(0.5);
        // The container goes at 0.5 s, long before the popup would end by itself, so the place has
        // to be given back on destruction and not only at the end of the animation.
        _v.Controller.SceneObject.Destroy();
        _v.Host.Step();
        Assert.Equal(0, MoneyPopTip.PosIndex);
    }

    [Fact]
    public void The_toast_rises_on_its_own_canvas_even_when_empty_and_goes_after_1_5_s()
    {
        PopTip.ShowTip("Saved");
        PopTip.ShowTip("");
        // At 0.55 s the rise is over and the panel rests at the centre of its canvas.
        _v.F.RunFor(0.55);
        Assert.Contains("Saved", _v.Host.VisibleTexts());
        Assert.Equal(Vector2.Zero, _v.Host.FindWidget("PopTip/Panel")!.RectTransform!.AnchoredPosition);
        // At 1.55 s no toast is left, so the empty one has gone as well.
        _v.F.RunFor(1);
        Assert.Null(_v.Host.FindWidget("PopTip"));
    }
}

internal static class SceneObjectChildren
{
    /// <summary>
    /// The query is lazy and reads the children while it is walked, so a caller that needs a fixed
    /// list has to copy it, as Popups does with ToList.
    /// </summary>
    public static IEnumerable<SceneObject> Children(this Transform t) => t.Children.Select(c => c.SceneObject);
}
