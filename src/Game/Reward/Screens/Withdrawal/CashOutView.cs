using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Withdrawal;

/// <summary>
/// The address form (view 44): the payout address typed twice, checked at each end of editing,
/// then the redeem request for the chosen item and way.
/// </summary>
public sealed class CashOutView : UIBaseView
{
    public Text? TextTip;
    public Text? TextLine1;
    public Text? TextLine2;
    public Text? TextResult;
    public Text? TextOK;
    public Text? TextField1;
    public Text? TextField2;
    public InputField? inputField1;
    public InputField? inputField2;
    public Image? inputLab1;
    public Image? inputLab2;
    public Button? btnOk;
    /// <summary>[0] valid, [1] invalid.</summary>
    public List<Sprite?> sprList = new();
    public int way;
    public int index;
    public string MAIL_RE = MailAddress.MAIL_RE;

    /// <summary>
    /// A redeem on its way: the field check enables the button again at every end of editing,
    /// so the button alone cannot keep a second withdrawal from being sent.
    /// </summary>
    public readonly RequestGuard submit = new();

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        InitTitle(eNUM);
        index = IntParameter(dic, "index");
        way = IntParameter(dic, "way");
        TextLine1.Show(LocalizeUtil.GetText("redtip59"));
        TextLine2.Show(LocalizeUtil.GetText("redtip60"));
        TextResult.Show(LocalizeUtil.GetText("redtip61"));
        TextTip.Show(LocalizeUtil.GetText("redtip58"));
        TextOK.Show(LocalizeUtil.GetText("description_3"));
        if (btnOk != null) btnOk.SetButtonGray(true);
    }

    /// <summary>Bound to the end of editing of both fields.</summary>
    public void OneEndEdit1()
    {
        string a = (inputField1?.Text ?? "").Trim();
        string b = (inputField2?.Text ?? "").Trim();
        bool validA = MailAddress.IsValid(a);
        bool validB = MailAddress.IsValid(b);
        Mark(inputLab1, validA);
        Mark(inputLab2, validB);
        bool complete = a.Length > 0 && b.Length > 0 && validA && validB && string.Equals(a, b, StringComparison.Ordinal);
        if (complete)
        {
            TextResult?.SceneObject.SetActive(false);
            if (btnOk != null) btnOk.SetButtonGray(false);
            return;
        }
        if (btnOk != null) btnOk.SetButtonGray(true);
        TextResult?.SceneObject.SetActive(a.Length > 0 && b.Length > 0 && !string.Equals(a, b, StringComparison.Ordinal));
    }

    /// <summary>Sends the redeem request once; the address goes only into the enciphered request, never into a log.</summary>
    public void ClickSubmit()
    {
        if (!submit.TryBegin(this)) return;
        string address = (inputField1?.Text ?? "").Trim();
        Log.Error("index:" + index.ToString(CultureInfo.InvariantCulture) + " way:" + way.ToString(CultureInfo.InvariantCulture));
        var client = RedPacketData.Instance;
        if (client == null)
        {
            submit.Release();
            return;
        }
        client.GetRedPacket("", index, address, way, submit.Release);
    }

    /// <summary>The template's close button.</summary>
    public void OnClose() => CloseView();

    private void Mark(Image? mark, bool valid)
    {
        if (mark == null) return;
        mark.SceneObject.SetActive(true);
        int i = valid ? 0 : 1;
        mark.Sprite = i < sprList.Count ? sprList[i] : null;
        mark.SetNativeSize();
    }

    private static int IntParameter(Dictionary<string, object> dic, string key)
    {
        if (!dic.TryGetValue(key, out var value) || value == null)
            throw new ArgumentException("the address form needs the parameter \"" + key + "\"");
        return Convert.ToInt32(value, CultureInfo.InvariantCulture);
    }
}
