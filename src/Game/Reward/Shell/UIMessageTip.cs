using System.Globalization;
using Engine;
using Engine.UI;
using Game.Services.ScoreCenter;

namespace Game.Reward.Shell;

/// <summary>
/// The message box (view 9): a title, a message at the caller's font size and a confirm button
/// that closes the box and then runs the caller's callback. One of two close buttons is shown,
/// drawn by the server's close rate; either only closes the box.
/// </summary>
public sealed class UIMessageTip : UIBaseView
{
    public Text? textTitle;
    public Text? textMessage;
    public Text? textTip;
    public Text? textbtn;
    public SceneObject? closeBtn1;
    public SceneObject? closeBtn2;
    public Action? callback;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        InitTitle(eNUM);
        string title = TextOf(dic, "title");
        string content = TextOf(dic, "content");
        string tip = TextOf(dic, "tip");
        int font = int.TryParse(TextOf(dic, "font"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int size) ? size : 0;
        ShowMessage(title, content, font, tip);
        callback = dic.TryGetValue("callback", out var value) ? value as Action : null;
        bool first = RandomSource.Range(0f, 1f) <= FunctionLimitData.normalCloseRate;
        closeBtn1?.SetActive(first);
        closeBtn2?.SetActive(!first);
    }

    /// <summary>Fills the box. A font size that is not positive keeps the template's.</summary>
    public void ShowMessage(string title, string content, int font, string tip)
    {
        SceneObject.SetActive(true);
        textTitle.Show(title);
        if (textMessage != null)
        {
            textMessage.Value = content;
            if (font > 0) textMessage.FontSize = font;
        }
        if (textTip != null)
        {
            textTip.Value = "";
            textTip.SceneObject.SetActive(!string.IsNullOrEmpty(tip));
        }
        textbtn.Show(LocalizeUtil.GetText("wheel_quize_13"));
    }

    /// <summary>The confirm button: the box goes first, so a view the callback opens lands on what was below it.</summary>
    public void BtnOkClick()
    {
        var after = callback;
        ViewContoller.GuardUncoveredTaps();
        CloseView();
        CommutilMethod.MethodInvoke(after);
    }

    /// <summary>Both close buttons: the box goes and the callback is not run.</summary>
    public void BtnCloseClick()
    {
        ViewContoller.GuardUncoveredTaps();
        CloseView();
    }

    private static string TextOf(Dictionary<string, object> dic, string key) =>
        dic.TryGetValue(key, out var value) ? value as string ?? "" : "";
}
