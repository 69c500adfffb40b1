/*
 * Drives the update dialog and the chat login and binding end to end, with a scripted local server
 * answering for both the score center and the chat web API. The constructor scripts the common
 * replies, builds a canvas and points static settings, the URL opener and the chat plugin at this
 * test's own objects. A test then starts the chat manager or the client, steps or pumps the host
 * until a request has arrived, and checks open views, recorded requests and log lines. Replies and
 * plugin scripts special to a test must be set before the action that uses them.
 */
using Engine;
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Shell;
using Game.Services.Platform;
using Game.Services.Wechat;
using ScoreCenterServer;

namespace Game.Tests.Services.ScoreCenter;

/// <summary>The version check's update dialog and the chat bridge, against the local score center.</summary>
public sealed class VersionAndChatTests : IDisposable
{
    private sealed class RecordingUrlOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    /// <summary>
    /// Holds all four fields a usable identity needs; the listener test's second case drops openId
    /// and must then bind nothing.
    /// </summary>
    private const string Identity = "{\"name\":\"Pat\",\"unionId\":\"U-77\",\"headImageUrl\":\"http://h/1.png\",\"openId\":\"O-88\"}";

    private readonly ScoreCenterFixture _f = new();
    private readonly RecordingUrlOpener _opener = new();
    private readonly DesktopWechatPlugin _plugin = new() { Installed = true };

    /// <summary>
    /// Much of this is static state, so it is set again for each case, as xUnit builds a new
    /// instance of the class per test case.
    /// </summary>
    public VersionAndChatTests()
    {
        _f.Server.Script.Always("login", ScriptedReply.Json(TasksTests.Login));
        _f.Server.Script.Always("event", ScriptedReply.Json("{\"result\":\"success\",\"score\":60000,\"msgId\":7,\"changeScoreList\":[0]}"));
        _f.Server.Script.Always("getsigndata", ScriptedReply.Json("{\"result\":\"success\"}"));
        _f.Server.Script.Always("bindweixin", ScriptedReply.Json("{\"result\":\"success\"}"));
        _f.Reward.UseShippedTexts();
        var canvas = SceneObject.Instantiate(TradeholmLaunch.CanvasTemplate)!;
        ViewContoller._instance = canvas.GetComponent<ViewContoller>();
        DownloadAddresses.Opener = _opener;
        DownloadAddresses.Allowed = new List<Uri> { new("https://play.google.com"), new("https://dl.corvagame.example") };
        WechatSettings.Current.AppId = "wxdesk";
        WechatSettings.Current.Secret = "S3CRET-0123456789abcdef01234567";
        // The chat web API shares the local server, so its /sns/ requests land in the same record
        // as the score center's and can be checked there.
        WechatSettings.Current.ApiBaseUrl = _f.Server.BaseUrl;
        WechatManager.Plugin = _plugin;
    }

    public void Dispose() => _f.Dispose();

    private WechatManager StartChat()
    {
        var manager = new SceneObject("WechatManager").AddComponent<WechatManager>();
        _f.Reward.Host.Step();
        return manager;
    }

    /// <summary>
    /// Takes the last view in the list as the dialog, so it holds only while nothing has been
    /// opened after it; null means no update view is open.
    /// </summary>
    private static UpdateVersionView? Dialog() =>
        ViewContoller.IsContainView(ENUM_VIEWS.UpdateVersion) ? new UpdateVersionView(ViewContoller._instance!.views[^1]) : null;

    private sealed record UpdateVersionView(SceneObject Root)
    {
        public string? Read(string path) => UiQuery.ReadText(Root.Transform.Find(path)!.SceneObject);
    }

    /// <summary>
    /// The reply must say isUpdate true and carry both an address and a text; the last three cases
    /// each break one of these, and no dialog may appear.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"success\",\"isUpdate\":true,\"downloadUrl\":\"https://play.google.com/store/apps/x\",\"content\":\"v2: more floors\"}", true)]
    [InlineData("{\"result\":\"success\",\"isUpdate\":true,\"downloadUrl\":\"https://play.google.com/store/apps/x\"}", false)]
    [InlineData("{\"result\":\"success\",\"isUpdate\":false,\"downloadUrl\":\"https://play.google.com/store/apps/x\",\"content\":\"c\"}", false)]
    [InlineData("{\"result\":\"success\",\"isUpdate\":true,\"content\":\"c\"}", false)]
    public void Only_a_complete_newer_version_reply_opens_the_update_dialog(string reply, bool opens)
    {
        _f.Server.Script.Always("queryversionupdate", ScriptedReply.Json(reply));
        _f.KnownAdNetwork();
        _f.StartClient();
        _f.PumpUntilSeen("queryversionupdate", 1);
        var dialog = Dialog();
        Assert.Equal(opens, dialog != null);
        if (dialog == null) return;
        Assert.Equal(("New Version", "v2: more floors", "Download"), (dialog.Read("Panel/Title"), dialog.Read("Panel/Content"), dialog.Read("Panel/Download/Text")));
        _f.Reward.Host.TapWidget(dialog.Root.Transform.Find("Panel/Download")!.SceneObject);
        Assert.Equal(new[] { "https://play.google.com/store/apps/x" }, _opener.Opened);
        // Tapping Download hands the address to the opener but leaves the dialog open.
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.UpdateVersion));
    }

    /// <summary>
    /// Scheme and host both have to match an allowed entry: http on an allowed host fails, and so
    /// does https on an unlisted one.
    /// </summary>
    [Theory]
    [InlineData("https://dl.corvagame.example/game.apk", true)]
    [InlineData("http://dl.corvagame.example/game.apk", false)]
    [InlineData("https://dl.elsewhere.example/game.apk", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void GoDownload_opens_only_allowed_https_hosts(string url, bool opened)
    {
        ViewContoller.CreateView(ENUM_VIEWS.UpdateVersion, new Dictionary<string, object> { ["url"] = url, ["content"] = "c" });
        ViewContoller._instance!.views[^1].GetComponent<UpdateVersion>()!.GoDownload();
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), _opener.Opened);
        // A refusal is logged for a non-empty address; the empty one is neither opened nor logged,
        // which is why its length is part of the condition.
        Assert.Equal(!opened && url.Length > 0, _f.Reward.All.Any(l => l.StartsWith("download address refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void CheckBind_with_a_complete_identity_calls_back_at_once_and_starts_no_login()
    {
        StartChat();
        WechatManager.SetUserInfo("u", "n", "h", "o");
        int calls = 0;
        WechatManager.CheckBind(() => calls++);
        // One call, no login request and a null Callback show that the action ran inside CheckBind
        // and was not kept for a later login.
        Assert.Equal((1, 0, (Action?)null), (calls, _plugin.LoginRequests, WechatManager.Callback));
    }

    [Fact]
    public void Without_the_chat_app_a_binding_asks_the_player_to_install_it()
    {
        _plugin.Installed = false;
        StartChat();
        _f.LogIn();
        _f.Client!.SetPlayerWork();
        Assert.Equal(0, _plugin.LoginRequests);
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.MessageTip));
    }

    [Theory]
    [InlineData(Identity, true)]
    [InlineData("{\"name\":\"Pat\",\"unionId\":\"U-77\",\"headImageUrl\":\"http://h/1.png\"}", false)]
    public void A_listener_login_with_the_whole_identity_sends_the_query_and_the_bind(string info, bool binds)
    {
        StartChat();
        _f.LogIn();
        // Turns the client's log printing on, so the secrecy check at the end covers that output
        // too.
        _f.Client!.isPrintLog = true;
        _plugin.ScriptLogin(info);
        _f.Client.SetPlayerWork();
        _f.Reward.Host.Step();
        // Zero requests cannot be waited for, so the traffic is left to settle before the counts
        // are compared.
        _f.Settle();
        Assert.Equal(binds, WechatManager.WechatIsEffect());
        Assert.Equal(binds ? 1 : 0, _f.Server.Received("queryauthentication").Count);
        Assert.Equal(binds ? 1 : 0, _f.Server.Received("bindweixin").Count);
        if (binds) Assert.Contains("\"openId\":\"O-88\"", _f.Server.Received("bindweixin")[0].Json);
        AssertNothingSecretLogged("U-77", "O-88", "Pat", "http://h/1.png");
    }

    /// <summary>
    /// Success is decided by the result field: an error, or a reply without result, leaves the
    /// guide open and clears the identity that OnLoginCallback was given.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"success\"}", true, true)]
    [InlineData("{\"result\":\"error\",\"status\":-5}", false, false)]
    [InlineData("{\"status\":-5}", false, false)]
    [InlineData("{\"result\":\"error\",\"status\":-3}", false, false)]
    public void A_bind_reply_closes_the_guide_or_takes_the_identity_back(string reply, bool closed, bool identityKept)
    {
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.RedGuide), () => { var o = new SceneObject("UIRedGuide", ui: true); o.AddComponent<UIBaseView>(); return o; });
        StartChat();
        _f.LogIn();
        ViewContoller.CreateView(ENUM_VIEWS.RedGuide);
        // Queued for one call, to be used ahead of the success that the constructor scripted for
        // bindweixin.
        _f.Server.Script.Enqueue("bindweixin", ScriptedReply.Json(reply));
        WechatManager.OnLoginCallback(true, Identity);
        _f.PumpUntilSeen("bindweixin", 1);
        Assert.Equal(!closed, ViewContoller.IsContainView(ENUM_VIEWS.RedGuide));
        Assert.Equal(identityKept, WechatManager.WechatIsEffect());
    }

    [Fact]
    public void A_code_and_state_login_gets_tokens_and_identity_from_the_web_api_and_logs_none_of_them()
    {
        StartChat();
        _f.LogIn();
        _plugin.ScriptCode("CODE-4711");
        // No callback is needed here; the login alone must lead from the code to the tokens, the
        // user info and then the bind.
        WechatManager.CheckBind(null);
        _f.Reward.Host.Step();
        _f.Pump(() => _f.Server.Received("bindweixin").Count == 1, "the bind after the web login");
        _f.Settle();
        Assert.Equal(new[] { "/sns/oauth2/access_token", "/sns/userinfo" }, _f.Server.Record.Where(r => r.Path.StartsWith("/sns/", StringComparison.Ordinal)).Select(r => r.Path));
        Assert.Equal((PlayModel.DeskUnionId, PlayModel.DeskOpenId, "Desk Player"), (WechatManager.unionid, WechatManager.openid, WechatManager.userName));
        Assert.StartsWith("RT", WechatManager.refresh_token);
        // The refresh token is held in memory and must not be written to the preferences under
        // this key.
        Assert.False(Prefs.HasKey("wx_refresh_token"));
        AssertNothingSecretLogged("CODE-4711", WechatManager.access_token, WechatManager.refresh_token, WechatSettings.Current.Secret, PlayModel.DeskUnionId, PlayModel.DeskOpenId, "Desk Player");
    }

    [Fact]
    public void A_code_with_another_state_is_refused_and_asks_nothing()
    {
        StartChat();
        _f.LogIn();
        // This state differs from the one CheckBind draws, so the code must be dropped before a
        // token request is made.
        _plugin.ScriptCode("CODE-1", state: "0123456789012345678901");
        WechatManager.CheckBind(null);
        _f.Reward.Host.Step();
        _f.Settle();
        Assert.Contains("Stste Error", _f.Reward.Infos);
        Assert.DoesNotContain(_f.Server.Record, r => r.Path.StartsWith("/sns/", StringComparison.Ordinal));
        // A state is drawn afresh per login.
        string first = WechatManager.wechatState;
        WechatManager.CheckBind(null);
        Assert.NotEqual(first, WechatManager.wechatState);
        Assert.Equal(WechatManager.StateLength, WechatManager.wechatState.Length);
    }

    private void AssertNothingSecretLogged(params string[] secrets)
    {
        // Empty values are skipped because any string contains the empty string, which would make
        // the check fail on the first line.
        lock (_f.Reward.All) Assert.DoesNotContain(_f.Reward.All, line => secrets.Any(s => s.Length > 0 && line.Contains(s, StringComparison.Ordinal)));
    }
}
