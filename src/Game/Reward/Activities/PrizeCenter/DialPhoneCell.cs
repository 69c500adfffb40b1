using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Reward.Activities.PhoneDial;

namespace Game.Reward.Activities.PrizeCenter;

/// <summary>One cell of an eight-cell dial: the prize center's and the phone dial's alike.</summary>
public sealed class DialPhoneCell : Component
{
    /// <summary>Set in the template: the piece type the cell stands for (a prize id on the phone dial).</summary>
    public int _prizeId;

    public Text? _txtReward;
    public Image? _imageReward;
    public Image? _imageSelect;

    /// <summary>The prize center's form: the piece's name, and its picture unless the cell is of the default piece.</summary>
    public void UpdateCell(Sprite? picture, string reward)
    {
        _txtReward.Show(reward);
        if (_prizeId != PrizeCenterConst.DefaultPiceId && _imageReward != null) _imageReward.Sprite = picture;
    }

    /// <summary>The phone dial's form: the prize's text from its server description, and the picture.</summary>
    public void UpdateCell(Sprite? picture)
    {
        _txtReward.Show(DialPhoneView.GetDes(_prizeId, GetPhoneDataMgr.getInstance().GetPhoneWheelData(_prizeId).descr));
        if (_imageReward != null) _imageReward.Sprite = picture;
    }

    public void SetSelectStatue(bool visible) => _imageSelect?.SceneObject.SetActive(visible);

    public int GetPrizeId() => _prizeId;
}
