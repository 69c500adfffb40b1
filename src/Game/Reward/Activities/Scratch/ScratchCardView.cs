using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Scratch;

/// <summary>
/// The card (view 33): nine grey cells under a scratch layer, one of them the prize. Rubbing the
/// layer counts samples on the cells; once the prize cell is open the card reveals itself and
/// opens the reward popup, which closes the card again. Until then the card cannot be closed.
/// </summary>
public sealed class ScratchCardView : UIBaseView
{
    public const int CellCount = 9;

    /// <summary>Canvas units from a cell's centre within which a sample counts for it.</summary>
    public const float HitDistance = 45f;

    /// <summary>Samples a cell takes before it counts as open: the next one opens it.</summary>
    public const int ClearSamples = 80;

    public const float PrizeHeight = 130f;
    public const int PointsPerMoney = 10000;

    /// <summary>Points of one money unit or more are not doubled.</summary>
    public const int UndoubledPoints = 9999;

    /// <summary>The card that was opened last; the mask painter reports to it.</summary>
    public static ScratchCardView? instance;

    static ScratchCardView() => RewardSeams.Register(static () => instance = null);

    public List<Material> matList = new();
    public List<RectTransform> itemList = new();
    public List<Image> imgList = new();
    public List<Sprite?> sprList = new();
    public Sprite? moneyPage;
    public Sprite? redpackPoint;
    public Sprite? redpackPointCN;
    public DrawMask? drawMask;
    public Text? textInfo;
    public Text? textInfo1;
    public SceneObject? Quad;
    public Image? redpackImg;

    /// <summary>The cover's colour and where on the layer it lies (the cells' area).</summary>
    public Color coverColor = new(0.72f, 0.73f, 0.76f);
    public RectTransform? coverArea;

    public int packIndex;
    public bool isPop;
    public int rewardIndexPos;
    public RewardObjectCate rewardCate;
    public int rewardCount;
    public int scratchId;
    public readonly List<PositionConfig> posConfigList = new();

    /// <summary>The decoy picture of each cell, nine different ones; the prize cell's is not shown.</summary>
    public readonly int[] decoySlots = new int[CellCount];

    /// <summary>The screen shape's index of material and render texture.</summary>
    public int maskIndex;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        ArgumentNullException.ThrowIfNull(dic);
        InitTitle(eNUM);
        int type = Int(dic, "type");
        packIndex = type switch { 1 => 1, 2 => 5, 3 => 10, _ => 0 };
        rewardCate = (RewardObjectCate)Int(dic, "cate");
        rewardCount = Int(dic, "count");
        scratchId = Int(dic, "scratchId");
        instance = this;

        posConfigList.Clear();
        for (int i = 0; i < itemList.Count; i++)
        {
            posConfigList.Add(new PositionConfig { index = i, dotNum = 0, isClear = false, pos = itemList[i].WorldRect.Center });
            CellText(i).Show("");
        }

        var decoys = new List<int>();
        for (int i = 0; i < sprList.Count; i++) decoys.Add(i);
        var slots = decoySlots;
        for (int slot = 0; slot < CellCount && decoys.Count > 0; slot++)
        {
            int pick = RandomSource.Range(0, decoys.Count);
            slots[slot] = decoys[pick];
            decoys.RemoveAt(pick);
        }
        rewardIndexPos = RandomSource.Range(0, CellCount);

        for (int i = 0; i < imgList.Count; i++)
        {
            var image = imgList[i];
            if (i == rewardIndexPos) PrizeLook(image, CellText(i));
            else if (i < CellCount && slots[i] < sprList.Count) image.Sprite = sprList[slots[i]];
            image.SetUIGray();
        }

        textInfo.Show(LocalizeUtil.GetText("reward_money"));
        textInfo1.Show(LocalizeUtil.GetText("dollars_num", packIndex.ToString(CultureInfo.InvariantCulture)));
        CoverTheCard();
    }

    private static int Int(Dictionary<string, object> dic, string key) =>
        dic.TryGetValue(key, out var value) && value is int n ? n : 0;

    private Text? CellText(int i) => i < itemList.Count ? itemList[i].SceneObject.GetComponentInChildren<Text>(includeInactive: true) : null;

    private void PrizeLook(Image image, Text? text)
    {
        switch (rewardCate)
        {
            case RewardObjectCate.SCRACHAMOUNT:
                image.Sprite = moneyPage;
                break;
            case RewardObjectCate.SCORE:
                image.Sprite = redpackPoint;
                text.Show(LocalizeUtil.GetText("dollars_num", (rewardCount / (float)PointsPerMoney).ToString("F2", CultureInfo.InvariantCulture)));
                break;
            default:
                text.Show(rewardCount.ToString(CultureInfo.InvariantCulture));
                break;
        }
        image.SetNativeSize();
        float height = image.RectTransform?.SizeDelta.Y ?? 0f;
        if (height > 0) image.Transform.LocalScale = new Vector3(PrizeHeight / height, PrizeHeight / height, 1f);
    }

    // The layer spans the view at the canvas's height and shows the target of the screen's shape,
    // covered afresh for this card.
    private void CoverTheCard()
    {
        if (Quad?.RectTransform is not { } layer || RectTransform is not { } view) return;
        float height = ViewContoller.canvasOrigialHeight > 0 ? ViewContoller.canvasOrigialHeight : Screen.Height;
        layer.SetSize(view.Rect.Width > 0 ? view.Rect.Width : Screen.Width, height);
        maskIndex = DrawMask.IndexFor(DeviceInfo.ScreenSize);
        var image = Quad.GetComponent<Image>();
        if (image != null && maskIndex < matList.Count) image.Material = matList[maskIndex];
        if (drawMask == null || maskIndex >= drawMask.textureList.Count) return;
        var size = layer.SizeDelta;
        var target = RenderTargets.Current.GetOrCreate(drawMask.textureList[maskIndex], Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
        drawMask.layer = layer;
        var area = coverArea?.WorldRect ?? layer.WorldRect;
        drawMask.Begin(target, coverColor, area);
    }

    /// <summary>A sample of the pointer: it counts for the first cell within reach that is not open yet.</summary>
    public void CheckPosition(Vector2 pos)
    {
        foreach (var cell in posConfigList)
        {
            if (cell.isClear || Vector2.Distance(cell.pos, pos) >= HitDistance) continue;
            cell.dotNum++;
            CheckClear(cell.index);
            return;
        }
    }

    public void CheckClear(int i)
    {
        var cell = posConfigList[i];
        if (cell.dotNum <= ClearSamples) return;
        CellText(i).Show("");
        cell.isClear = true;
        if (i < imgList.Count) imgList[i].Recovery();
        ShowRewardView();
    }

    /// <summary>Once the prize cell is open, and once per card: the layer goes, the rest fades, the prize shakes, the popup opens.</summary>
    public void ShowRewardView()
    {
        if (rewardIndexPos >= posConfigList.Count || !posConfigList[rewardIndexPos].isClear || isPop) return;
        isPop = true;
        Quad?.SetActive(false);
        var prize = rewardIndexPos < imgList.Count ? imgList[rewardIndexPos].Transform : null;
        var sequence = Tweens.Sequence().SetTarget(this);
        sequence.AppendInterval(0.3f);
        sequence.AppendCallback(FadeOthers);
        sequence.AppendInterval(0.5f);
        if (prize != null)
            foreach (float angle in new[] { 5f, -10f, 10f, -5f })
                sequence.Append(prize.DOLocalRotate(angle, 0.2f));
        sequence.AppendCallback(OpenPopup);
    }

    private void FadeOthers()
    {
        for (int i = 0; i < imgList.Count; i++)
        {
            if (i == rewardIndexPos) continue;
            var image = imgList[i];
            Tweens.To(() => image.Color, c => image.Color = c, new Color(1f, 1f, 1f, 0.5f), 0.5f).SetTarget(image);
        }
    }

    private void OpenPopup() => ViewContoller.CreateView(ENUM_VIEWS.VideoDoubleRewardView, PopupParameters());

    /// <summary>What the popup is told: the kind, the amount, the section, and no doubling for a points prize of a money unit or more.</summary>
    public Dictionary<string, object> PopupParameters()
    {
        var dic = new Dictionary<string, object>
        {
            ["ResKey"] = KeyOf(rewardCate),
            ["rewardNum"] = rewardCount,
            ["scratchId"] = scratchId,
        };
        if (rewardCate == RewardObjectCate.SCORE && rewardCount > UndoubledPoints) dic["isNeedDouble"] = false;
        return dic;
    }

    /// <summary>The popup's kind of a prize; a kind the card does not know is paid as coins are, so the card still closes.</summary>
    public static ResKey KeyOf(RewardObjectCate cate)
    {
        switch (cate)
        {
            case RewardObjectCate.SCORE: return ResKey.Redpack;
            case RewardObjectCate.SCRACHAMOUNT: return ResKey.MoneyPage;
            case RewardObjectCate.CLIENTOBJECT_CUSTOM: return ResKey.Coin;
            case RewardObjectCate.KEY101: return ResKey.BoosterHBomb;
            case RewardObjectCate.KEY102: return ResKey.BoosterVBomb;
            case RewardObjectCate.KEY103: return ResKey.BoosterCandyPack;
            case RewardObjectCate.KEY104: return ResKey.BoosterHammer;
            default:
                Log.Warning("ScratchCardView: prize kind " + ((int)cate).ToString(CultureInfo.InvariantCulture) + " is not known; claimed as coins");
                return ResKey.Coin;
        }
    }

    /// <summary>The close button: a card is closed by its popup, once it is open.</summary>
    public void CloseClick() => ViewContoller.ShowOptionMessage(LocalizeUtil.GetText("clear_all_tip") ?? "");

    public override void CloseView()
    {
        if (!isPop) return;
        drawMask?.ClearBrush();
        if (instance == this) instance = null;
        base.CloseView();
    }
}
