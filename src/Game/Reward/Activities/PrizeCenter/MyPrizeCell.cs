using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.PrizeCenter;

/// <summary>One piece type's prize: the pieces held against those it takes, and the redeem once there are enough.</summary>
public sealed class MyPrizeCell : Component
{
    public Image? imgIcon;
    public Image? imgProgress;
    public Text? textName;
    public Text? textProgress;
    public SceneObject? objButton;
    public SceneObject? objProgress;
    public int _typeid;
    public Action<int>? _iconAction;

    public void UpdateInfo(int typeid, Sprite? picture, string name)
    {
        _typeid = typeid;
        if (imgIcon != null) imgIcon.Sprite = picture;
        textName.Show(name);
    }

    /// <summary>"3 / 5", the bar filled to the fraction; the redeem button instead of the bar once enough are held.</summary>
    public void UpdateProgress(float progress, int total)
    {
        textProgress.Show(PieceCount(progress) + " / " + total.ToString(CultureInfo.InvariantCulture));
        if (imgProgress != null) imgProgress.FillAmount = total > 0 ? progress / total : 1f;
        bool enough = progress >= total;
        objButton?.SetActive(enough);
        objProgress?.SetActive(!enough);
    }

    /// <summary>The redeem button: one redeem at a time, whichever cell asks.</summary>
    public void GetButtonPressed()
    {
        var client = RedPacketData.Instance;
        if (client == null || client.pieceRedeem.IsPending) return;
        client.SendRedeemPiecePrizeRequest(_typeid);
    }

    /// <summary>The icon: nothing once the prize can be redeemed, else the cell's icon action.</summary>
    public void IconButtonPressed()
    {
        if (objButton != null && objButton.ActiveSelf) return;
        _iconAction?.Invoke(_typeid);
    }

    public void SetIconAction(Action<int> action) => _iconAction = action;

    /// <summary>The redeem button takes no taps while a redeem is in flight.</summary>
    public void SetRedeemUsable(bool usable)
    {
        if (objButton?.GetComponent<Button>() is { } redeem) redeem.Interactable = usable;
    }

    /// <summary>A piece count in its shortest form: 3, 0.5, 4.5.</summary>
    public static string PieceCount(float count) => count.ToString("G7", CultureInfo.InvariantCulture);
}
