/*
 * Shows which ore was gained and offers to share an invitation. InitView turns the type entry of
 * the opening dictionary into two picture names and puts them on the images that
 * ProfitGainTemplate assigned.
 */
using System.Globalization;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Wechat;

namespace Game.Reward.Activities.Profit;

/// <summary>The gained-ore view (31): the ore a compound gave, by the kind the server named, and the invitation share.</summary>
public sealed class ProfitGainView : UIBaseView
{
    public const string TypeKey = "type";
    public const string MinePrefix = "profit_fragment_";
    public const string TitlePrefix = "fragment_title_";

    public Image? titleImg;
    public Image? mineImg;
    public Text? btnText;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        ArgumentNullException.ThrowIfNull(dic);
        base.InitView(eNUM, dic);
        // The value goes through text, so a boxed 2 and the string "2" both work and give
        // profit_fragment_2 and fragment_title_2. A missing entry or one that is no integer leaves
        // the images as they were built.
        if (!dic.TryGetValue(TypeKey, out var value) || !int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int type))
            return;
        string t = type.ToString(CultureInfo.InvariantCulture);
        mineImg?.RestImg(MinePrefix + t);
        titleImg?.RestImg(TitlePrefix + t);
    }

    public void BtnClick()
    {
        if (WechatManager.IsWXAppInstalled()) WechatManager.RequestShareInviteCode();
        else ProfitShareView.ShowInstallWechat();
    }

    public void CloseClick() => CloseView();
}
