/*
 * Opens scratch cards through the fixture and checks how samples open cells, how the prize cell
 * reveals the card and how the mask layer follows the finger. Some tests call CheckPosition with a
 * canvas position, which skips the mask; the drag test goes through the host's pointer, so the
 * samples pass through DrawMask to both the render target and the cells. The prize cell's place is
 * read from rewardIndexPos, and tests that must keep the card covered pick another cell.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Activities.Scratch;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Activities.Scratch;

/// <summary>The card: its cells, the hit test, the mask it is scratched through and its reveal.</summary>
public sealed class ScratchCardViewTests : IDisposable
{
    private readonly ScratchFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_81st_sample_on_a_cell_opens_it_and_the_80th_does_not()
    {
        var card = _f.OpenCard(0, 500);
        // The cell after the prize, wrapping from the last to the first, so opening it does not
        // reveal the card.
        int cell = (card.rewardIndexPos + 1) % ScratchCardView.CellCount;
        // 44 units is still within reach; the end of the test shows that 45 is not.
        var at = card.posConfigList[cell].pos + new Vector2(44, 0);
        for (int i = 0; i < ScratchCardView.ClearSamples; i++) card.CheckPosition(at);
        Assert.False(card.posConfigList[cell].isClear);
        // A covered cell is drawn with a material, and opening the cell takes it off.
        Assert.NotNull(card.imgList[cell].Material);
        card.CheckPosition(at);
        Assert.True(card.posConfigList[cell].isClear);
        Assert.Null(card.imgList[cell].Material);
        // 45 units away is out of reach.
        card.CheckPosition(card.posConfigList[card.rewardIndexPos].pos + new Vector2(0, 45));
        Assert.Equal(0, card.posConfigList[card.rewardIndexPos].dotNum);
    }

    [Fact]
    public void A_sample_within_reach_of_two_cells_counts_for_the_first_that_is_not_open()
    {
        var card = _f.OpenCard(0, 500);
        var cells = card.posConfigList;
        // Cell 4 is moved to 40 units from cell 3, which puts the midpoint 20 units from both,
        // well within reach.
        cells[4].pos = cells[3].pos + new Vector2(40, 0);
        var between = cells[3].pos + new Vector2(20, 0);
        card.CheckPosition(between);
        Assert.Equal((1, 0), (cells[3].dotNum, cells[4].dotNum));
        // Setting the flag by hand skips the 81 samples; the next sample then passes cell 3 by and
        // counts for cell 4.
        cells[3].isClear = true;
        card.CheckPosition(between);
        Assert.Equal((1, 1), (cells[3].dotNum, cells[4].dotNum));
    }

    [Fact]
    public void Opening_every_decoy_never_reveals_the_card_and_the_prize_cell_alone_does()
    {
        var card = _f.OpenCard(100, 50);
        Assert.Equal(ScratchCardView.CellCount, card.decoySlots.Distinct().Count());
        for (int i = 0; i < ScratchCardView.CellCount; i++)
            if (i != card.rewardIndexPos) ScratchFixture.Clear(card, i);
        // The same 2 seconds are enough for the reward view to open after the prize cell below, so
        // its absence here is not a matter of waiting too briefly.
        _f.Host.Advance(2);
        Assert.False(card.isPop);
        Assert.True(card.Quad!.ActiveSelf);
        Assert.False(_f.Open(ENUM_VIEWS.VideoDoubleRewardView));

        var fresh = _f.OpenCardAfterClosing(card);
        ScratchFixture.Clear(fresh, fresh.rewardIndexPos);
        Assert.True(fresh.isPop);
        Assert.False(fresh.Quad!.ActiveSelf);
        _f.Host.Advance(2);
        Assert.True(_f.Open(ENUM_VIEWS.VideoDoubleRewardView));
    }

    [Fact]
    public void Before_it_is_revealed_the_card_only_says_to_scratch_it()
    {
        var card = _f.OpenCard(0, 500);
        _f.Tap("ScratchCardView/Close");
        Assert.Contains(LocalizeUtil.GetText("clear_all_tip"), _f.Host.VisibleTexts());
        // The direct call goes around the button and is refused just the same while the card is
        // unrevealed.
        card.CloseView();
        Assert.True(_f.Open(ENUM_VIEWS.ScratchCardView));
    }

    [Theory]
    [InlineData(1, "$1")]
    [InlineData(2, "$5")]
    [InlineData(3, "$10")]
    [InlineData(4, "$0")]
    public void The_headline_is_the_card_type_s_amount(int type, string headline)
    {
        _f.OpenCard(0, 500, type);
        Assert.Equal(headline, _f.Host.ReadText(ScratchFixture.Center + "ScratchCardView/Panel/TextInfo1"));
    }

    /// <summary>
    /// For cate 0 the count is divided by 10000 and cut to two decimals, 12345 giving $1.23; cate
    /// 100 shows the count itself, and cate 3 a picture without text.
    /// </summary>
    [Theory]
    [InlineData(0, 12345, "$1.23")]
    [InlineData(100, 50, "50")]
    [InlineData(3, 250, "")]
    public void The_prize_cell_shows_its_look_130_units_high(int cate, int count, string text)
    {
        var card = _f.OpenCard(cate, count);
        var cell = card.itemList[card.rewardIndexPos];
        Assert.Equal(text, _f.Host.ReadText(ScratchFixture.Center + "ScratchCardView/Panel/Cells/" + cell.SceneObject.Name + "/Text"));
        var image = card.imgList[card.rewardIndexPos];
        // The height on screen is the size times the scale, so sprites of different sizes can all
        // end at 130.
        Assert.Equal(130f, image.RectTransform!.SizeDelta.Y * image.Transform.LocalScale.Y, 2);
        // With cate 100 both sides are null, so the sprite is left unchecked for it.
        Assert.Equal(cate == 3 ? card.moneyPage : cate == 0 ? card.redpackPoint : null, cate == 100 ? null : image.Sprite);
    }

    [Fact]
    public void A_drag_in_the_window_s_terms_erases_the_mask_and_counts_on_the_cell_under_it()
    {
        var card = _f.OpenCard(0, 500);
        var target = card.drawMask!.target!;
        Assert.Equal(ScratchCardViewTemplate.MaskKey + card.maskIndex, target.Key);
        // A decoy cell: opening the prize would take the layer away mid-drag.
        int cell = card.rewardIndexPos == 4 ? 1 : 4;
        var centre = card.posConfigList[cell].pos;
        _f.Host.Press(centre.X - 30, centre.Y);
        _f.Host.Step();
        // Thirteen moves, with a frame after each so that each is sampled; the first spans 12
        // units from the press, the rest 4.
        for (int x = -18; x <= 30; x += 4)
        {
            _f.Host.MoveTo(centre.X + x, centre.Y);
            _f.Host.Step();
        }
        _f.Host.Release(centre.X + 30, centre.Y);
        _f.Host.Step();

        Assert.True(target.ErasedApplied > 60);
        // The three counts agree only if each stamp reached the target once and nothing cleared it
        // during the drag.
        Assert.Equal((target.ErasedApplied, target.ErasedApplied), (card.drawMask.stampCount, target.ErasedSinceClear));
        // A rub of 60 units across the cell opens it: the samples counted stop at the opening one.
        Assert.Equal((true, ScratchCardView.ClearSamples + 1), (card.posConfigList[cell].isClear, card.posConfigList[cell].dotNum));
        Assert.Empty(card.drawMask.activeBrushes);
    }

    [Theory]
    [InlineData(720, 1280, 0)]
    [InlineData(720, 1560, 1)]
    [InlineData(960, 1280, 2)]
    public void A_new_card_takes_the_screen_shape_s_mask_and_covers_it_afresh(float width, float height, int index)
    {
        // The size has to be set before the card opens, as the mask is picked then: 1280 / 720 is
        // about 1.78 and gives 0, 1560 / 720 about 2.17 gives 1, 1280 / 960 about 1.33 gives 2.
        DeviceInfo.ScreenSize = new Vector2(width, height);
        var card = _f.OpenCard(0, 500);
        Assert.Equal(index, card.maskIndex);
        var target = card.drawMask!.target!;
        Assert.Equal(ScratchCardViewTemplate.MaskKey + index, target.Key);
        Assert.Same(card.matList[index], card.Quad!.GetComponent<Image>()!.Material);
        Assert.Equal(target.Key, card.matList[index].MainTexture);
        card.drawMask.Press(card.posConfigList[0].pos);
        card.drawMask.Hold(card.posConfigList[0].pos + new Vector2(10, 0));
        _f.Host.Step();
        // 10 units in steps of 0.5 make 20 gaps and so 21 stamps.
        Assert.Equal(21, target.ErasedSinceClear);

        var next = _f.OpenCardAfterClosing(card);
        Assert.Same(target, next.drawMask!.target);
        // The target is shared between cards of one screen shape, so a new card must clear it or
        // it would open already scratched.
        Assert.Equal(0, target.ErasedSinceClear);
        Assert.True(RenderTargets.Current.TryGet(target.Key, out _));
    }
}
