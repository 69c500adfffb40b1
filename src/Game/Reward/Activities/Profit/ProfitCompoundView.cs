using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Profit;

/// <summary>
/// The compound view (26): the pieces of each kind held and the compound, which turns the wheel
/// five times in 3 s before it asks the server.
/// </summary>
public sealed class ProfitCompoundView : UIBaseView
{
    public const float TurnDegrees = 1800f;
    public const float TurnSeconds = 3f;

    public PieceCount[] countTexts = Array.Empty<PieceCount>();
    public Button? compoundBtn;

    /// <summary>The image that turns.</summary>
    public Transform? bgImg;

    /// <summary>The holder's piece map as it was when the view was shown.</summary>
    public Dictionary<PieceType, int> pieceList = new();

    // From the tap, through the turn, to the compound's answer: a second tap meanwhile starts nothing.
    private readonly RequestGuard _compound = new();

    /// <summary>A compound is turning or waiting for its answer.</summary>
    public bool IsCompounding => _compound.IsPending;

    protected override void OnEnable()
    {
        pieceList = new Dictionary<PieceType, int>(ProfitDataMgr.getInstance().pieceList);
        foreach (var entry in countTexts)
        {
            bool held = pieceList.TryGetValue(entry.type, out int count);
            entry.img?.SceneObject.SetActive(held);
            entry.text.Show("x" + (held ? count : 0).ToString(CultureInfo.InvariantCulture));
        }
    }

    public void CompoundClick()
    {
        if (_compound.IsPending) return;
        if (!ProfitDataMgr.getInstance().IsCountEnough())
        {
            MoneyPopTip.ShowAddMoney(LocalizeUtil.GetText("profit_compound_need") ?? "");
            return;
        }
        _compound.TryBegin(this);
        if (bgImg == null)
        {
            SendCompound();
            return;
        }
        bgImg.DOLocalRotate(bgImg.LocalRotation + TurnDegrees, TurnSeconds, RotateMode.Beyond360).SetEase(Ease.OutCubic).OnComplete(SendCompound);
    }

    private void SendCompound()
    {
        var client = RedPacketData.Instance;
        if (IsDestroyed || client == null)
        {
            _compound.Release();
            return;
        }
        client.SendCompoundRequest(false, true, _compound.Release);
    }

    public void CloseClick() => CloseView();

    protected override void OnDestroy() => _compound.Release();
}
