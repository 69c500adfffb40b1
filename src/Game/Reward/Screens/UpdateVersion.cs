using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Platform;

namespace Game.Reward.Screens;

/// <summary>The update dialog (view 21): what the new version brings and a button to its download.</summary>
public sealed class UpdateVersion : UIBaseView
{
    public Text? content;
    public Text? btnText;
    public string url = "";

    protected override void Start()
    {
        btnText.Show(LocalizeUtil.GetText("download"));
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        InitTitle(eNUM);
        content.Show(dic.TryGetValue("content", out var text) ? text as string ?? "" : "");
        url = dic.TryGetValue("url", out var address) ? address as string ?? "" : "";
    }

    /// <summary>The download button: the server's address, when it is an allowed one; the dialog stays open.</summary>
    public void GoDownload()
    {
        if (url.Length == 0) return;
        DownloadAddresses.TryOpen(url);
    }

    /// <summary>The close button.</summary>
    public void OnClose() => CloseView();
}
