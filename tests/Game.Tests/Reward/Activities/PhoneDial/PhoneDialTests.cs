/*
 * Feeds parsed replies straight to the phone data holder and checks what the dial view and its
 * cells then show, without a server. MakeView builds the view and wires by hand the fields it
 * needs; a test that expects replies to reach the view calls InitView before passing them to the
 * holder. Turns of the dial draw from a queued random source and are played out by running the
 * fixture's clock. The last test stands apart and steps the icon button through its picture table.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Reward.Activities.PhoneDial;
using Game.Reward.Activities.PrizeCenter;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Tests.Support;

namespace Game.Tests.Reward.Activities.PhoneDial;

/// <summary>The dormant phone dial: its holder's replies, its view driven by hand, and the icon-cycling button.</summary>
public sealed class PhoneDialTests : IDisposable
{
    /// <summary>
    /// The prize of each dial cell, in cell order. 71111 appears twice, at cells 1 and 7, which
    /// lets a test tell which of two matching cells the dial picks.
    /// </summary>
    private static readonly int[] Ring = { 71110, 71111, 71120, 71121, 71112, 71122, 71130, 71111 };
    private readonly RewardFixture _f = new();
    private readonly GetPhoneDataMgr _mgr = GetPhoneDataMgr.getInstance();

    /// <summary>
    /// The assertions compare displayed wording such as "Spins left: 3", so the texts have to be
    /// loaded before any view is filled.
    /// </summary>
    public PhoneDialTests() => _f.UseShippedTexts();

    public void Dispose() => _f.Dispose();

    private static ReplyObject Reply(string json) => ReplyObject.Parse(json)!;

    private static Text Label(Transform parent, string name) => UiFactory.CreateText(parent, name, "");

    /// <summary>
    /// The tests tell sprites apart by reference, so name and size only have to be valid.
    /// </summary>
    private static Sprite Picture(string name) => new(name, "t", new RectF(0, 0, 1, 1), Vector2.One);

    /// <summary>
    /// Returns a wired view that has not been initialised: InitView is left to the caller. A cell
    /// or label missing here would be null when the view or a test reaches for it.
    /// </summary>
    private DialPhoneView MakeView()
    {
        var root = new SceneObject("DialPhoneView", ui: true);
        var view = root.AddComponent<DialPhoneView>();
        for (int i = 0; i < Ring.Length; i++)
        {
            var cell = new SceneObject("Cell" + i, root.Transform, ui: true).AddComponent<DialPhoneCell>();
            cell._prizeId = Ring[i];
            cell._txtReward = Label(cell.Transform, "Text");
            cell._imageReward = UiFactory.CreateImage(cell.Transform, "Image", Vector2.One);
            cell._imageSelect = UiFactory.CreateImage(cell.Transform, "Select", Vector2.One);
            view._dpCellList.Add(cell);
        }
        // Seven cells, more than the five days in the test's reply, so that cells beyond the list
        // can be checked too.
        for (int i = 0; i < 7; i++)
        {
            var sign = new SceneObject("Sign" + i, root.Transform, ui: true).AddComponent<DialPSignCell>();
            sign._txtTitle = Label(sign.Transform, "Title");
            sign._txtReward = Label(sign.Transform, "Reward");
            sign._objecCheck = new SceneObject("Check", sign.Transform, ui: true);
            view._signCellList.Add(sign);
        }
        view._txtDialCount = Label(root.Transform, "Count");
        view._txtTopReward = Label(root.Transform, "Top");
        view._imageTopProgress = UiFactory.CreateImage(root.Transform, "TopBar", Vector2.One);
        view._buttonSignDisable = UiFactory.CreateImage(root.Transform, "SignCover", Vector2.One);
        view._TipWindow = new SceneObject("Tip", root.Transform, ui: true);
        view._txtTip = Label(view._TipWindow.Transform, "Text");
        view._CongratulateWind = new SceneObject("Congrats", root.Transform, ui: true);
        // Starts hidden, so that finding it active later proves that the dial opened it.
        view._CongratulateWind.SetActive(false);
        view._conTxtReward = Label(root.Transform, "ConText");
        view._conImgIcon = UiFactory.CreateImage(root.Transform, "ConIcon", Vector2.One);
        view._imgPhone = Picture("phone");
        view._imgPrice = Picture("piece");
        view._imgGold = Picture("gold");
        view._imgBox = Picture("box");
        view._imgBuff = Picture("buff");
        view._imgDiamond = Picture("diamond");
        _f.Host.Step();
        return view;
    }

    [Fact]
    public void The_sign_in_data_fills_the_record_and_a_reply_of_five_days_fills_five_cells()
    {
        var view = MakeView();
        view.InitView();
        // The list covers five days, and two are signed. Only prize 71111 is described, so the
        // other dial cells have to find their texts without the reply.
        _mgr.AnalysisPhoneSignData(Reply("""
            {"phoneSignEnabled":true,"isTodaySigned":false,"signedDays":2,"usableCount":3,"phonePieceCount":40,"redPacketPieceCount":7,
             "phoneMergeRequired":100,"redPacketMergeRequired":100,"signPieceList":[1,1,2,2,3],
             "prizeList":[{"prizeId":71111,"name":"n","descr":"2 Phone Shard and 手机碎片","prize":{"count":2}}]}
            """));
        var data = _mgr.GetPhoneDialData();
        Assert.True(_mgr.IsOpeningPhoneSign());
        Assert.Equal(2, _mgr.GetPhoneWheelData(71111).count);
        Assert.Equal(new[] { 1, 1, 2, 2, 3 }, data.dailypieceList);
        Assert.Equal("Day 4", UiQuery.ReadText(view._signCellList[4]._txtTitle!.SceneObject));
        // Cell 4 takes entry 4 of signPieceList, which is 3; cell 5 has no entry and its title
        // stays empty.
        Assert.Equal("Phone piece*3", UiQuery.ReadText(view._signCellList[4]._txtReward!.SceneObject));
        Assert.Equal("", UiQuery.ReadText(view._signCellList[5]._txtTitle!.SceneObject));
        // signedDays 2 ticks cells 0 and 1 and leaves cell 2 unticked.
        Assert.Equal(new[] { true, true, false }, view._signCellList.Take(3).Select(static c => c._objecCheck!.ActiveSelf));
        Assert.False(view._buttonSignDisable!.SceneObject.ActiveSelf);
        Assert.Equal("Spins left: 3", UiQuery.ReadText(view._txtDialCount!.SceneObject));
        Assert.Equal("40/100", UiQuery.ReadText(view._txtTopReward!.SceneObject));
        Assert.Equal(0.4f, view._imageTopProgress!.FillAmount, 3);
        // Both the English "Phone Shard" and the Chinese wording in the reply's description are
        // replaced by the shown name of the piece.
        Assert.Equal("2 Phone piece and Phone piece", UiQuery.ReadText(view._dpCellList[1]._txtReward!.SceneObject));
        Assert.Equal("iPhone*1", UiQuery.ReadText(view._dpCellList[0]._txtReward!.SceneObject));
        Assert.Equal("Building pack*4", UiQuery.ReadText(view._dpCellList[3]._txtReward!.SceneObject));
        Assert.Equal("Diamonds*50", UiQuery.ReadText(view._dpCellList[6]._txtReward!.SceneObject));
        Assert.Same(view._imgGold, view._dpCellList[2]._imageReward!.Sprite);

        // Seven signed days cover the sign button even though today is not signed; with two days
        // it was open.
        _mgr.AnalysisPhoneSign(Reply("""{"isTodaySigned":false,"signedDays":7}"""));
        Assert.True(view._buttonSignDisable.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_dial_reply_without_a_prize_updates_the_counts_and_one_with_a_prize_no_cell_has_turns_four_times_back_to_its_start()
    {
        var view = MakeView();
        view.InitView();
        var random = new QueuedRandom();
        RandomSource.Current = random;
        // No prizeId means no turn, so no random draw needs to be queued yet.
        _mgr.AnalysisPhoneWheel(Reply("""{"usableCount":2,"phonePieceCount":5,"redPacketPieceCount":9}"""));
        Assert.False(view.dial.IsRunning);
        Assert.Equal((2, 5, 9), (_mgr.GetPhoneDialData().usableCount, _mgr.GetPhoneDialData().phonePieceCount, _mgr.GetPhoneDialData().redPacketPieceCount));

        // The queued 4 gives four full turns of the eight cells. No cell holds 99999, so the
        // target falls back to cell 0 and the run is 4 * 8 + 0 = 32 steps.
        random.Then(4);
        _mgr.AnalysisPhoneWheel(Reply("""{"usableCount":1,"prizeId":99999}"""));
        Assert.Equal(32, view.dial._TotalRunCount);
        // Read before the clock runs: the count changes as soon as the reply is handled, not when
        // the dial stops.
        Assert.Equal("Spins left: 1", UiQuery.ReadText(view._txtDialCount!.SceneObject));
        _f.RunFor(4);
        Assert.Equal(0, view.dial._curSelectIndex);
        Assert.True(view._CongratulateWind!.ActiveSelf);
        // A prize without a cell still opens the congratulation window, with the diamond picture.
        Assert.Same(view._imgDiamond, view._conImgIcon!.Sprite);

        random.Then(4);
        _mgr.AnalysisPhoneWheel(Reply("""{"prizeId":71111}"""));
        _f.RunFor(4);
        // Of the two cells with 71111, the dial stops at the later one, 7 and not 1.
        Assert.Equal(7, view.dial._curSelectIndex);
        Assert.Same(view._imgPrice, view._conImgIcon.Sprite);

        view.CloseView();
        // Cell 2 holds this prize, so it is the closing of the view, not a missing cell, that
        // keeps the dial still.
        _mgr.AnalysisPhoneWheel(Reply("""{"prizeId":71120}"""));
        Assert.False(view.dial.IsRunning);
        Assert.NotNull(view.SceneObject);
    }

    [Fact]
    public void With_no_turns_left_the_dial_button_says_so_and_the_tips_show_their_texts()
    {
        var view = MakeView();
        // No reply has been fed, so the count is 0 and the button writes a tip instead of starting
        // a turn. The second callback then replaces the text in the same label.
        view.DialPhoneCallBack();
        Assert.Equal("Spins left: 0 Sign in for more spins", UiQuery.ReadText(view._txtTip!.SceneObject));
        view.redChangeCallBack();
        Assert.Equal(LocalizeUtil.GetText("dialphone_des_3"), UiQuery.ReadText(view._txtTip.SceneObject));
    }

    [Fact]
    public void The_phone_button_cycles_the_nine_red_packet_pictures_every_3_s_from_1001_at_each_enable()
    {
        _f.UseShippedResource(RedPacketIconData.ResourcePath + ".json");
        var button = new SceneObject("DialPhoneButton", ui: true).AddComponent<DialPhoneButton>();
        button.imgIcon = UiFactory.CreateImage(button.Transform, "Icon", Vector2.One);
        var icons = new List<string?>();
        var table = new RedPacketIconData { _IconProperties = Enumerable.Range(1001, 9).Select(static id => new RedPacketIconData.IconProperty { id = id, icon = "redpack_" + id }).ToArray() };
        button.redPacketIconData = table;
        // The component was added before its image and table were set, so it is switched off and
        // on to start the cycle with both in place.
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);
        _f.Host.Step();
        for (int i = 0; i < 10; i++)
        {
            // The index is one ahead of the picture: enabling shows 1001 and already reads 1002.
            // It wraps from 1009 to 1001, so the tenth reading is 1002 again.
            icons.Add(button._index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            _f.RunFor(3);
        }
        Assert.Equal(new[] { "1002", "1003", "1004", "1005", "1006", "1007", "1008", "1009", "1001", "1002" }, icons);
        // The wait after the last reading has moved the index past 1002, so reading 1002 here
        // shows a restart. No step is needed, as enabling sets it at once.
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);
        Assert.Equal(1002, button._index);
    }
}
