/*
 * Brings the client from start-up to a running session and keeps that session alive. The steps
 * form a chain, each started by the reply before it: server list, ban query, wait for the ad
 * network's data, login, then a repeating heartbeat. Maintenance, a ban or a refusal stops the
 * chain, while an unreadable start-up reply schedules the same step again through RetryStartup.
 * The steps share the URL prefix, the retry counter requestCount and the flags for maintenance,
 * barred login and a login in flight. Replies to later requests come back in through RestartLogin,
 * which may start a new login.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Game.Reward.Screens;
using Game.Reward.Shell;
using Game.Services.Attribution;
using Game.Services.Wechat;

namespace Game.Services.ScoreCenter;

/// <summary>The session: server list, ban query, the wait for the ad network, login, heartbeat and status handling.</summary>
public sealed partial class RedPacketData
{
    /// <summary>
    /// The retry delay starts at 10 s, stays there for four tries in a row and then doubles up to
    /// 300 s; StartupRetryDelay does the sum.
    /// </summary>
    public const float StartupRetrySeconds = 10f;
    public const float MaxStartupRetrySeconds = 300f;
    public const int StartupRetriesAtFirstPace = 4;
    public const float HeartbeatFirstSeconds = 1f;
    public const float HeartbeatSeconds = 360f;

    // One login in flight at a time: several replies answering -4 must not start several sessions.
    private bool _loginInFlight;
    /// <summary>
    /// True while WaitAFTrackerCallback is pending, so that a second "not banned" reply does not
    /// start a second wait.
    /// </summary>
    private bool _waitingForAttribution;

    public void SendGetServerListRequest()
    {
        string body = new JsonBodyWriter()
            .Add("appId", AppID).Add("deviceId", deviceID).Add("serviceId", "scorecenter")
            .Add("channelId", GetChannelId()).Add("version", Version).ToString();
        var settings = ScoreCenterSettings.Current;
        // This request takes its full address from the settings, because the prefix the later
        // requests are built on only arrives with its reply.
        GetServerListUrl = isOfficial ? settings.OfficialServerListUrl : settings.TestServerListUrl;
        Log.Info("红包地址+++++++" + SafeAddress(GetServerListUrl));
        Post(nameof(SendGetServerListRequest), GetServerListUrl, body, OnServerList);
    }

    private void OnServerList(string text)
    {
        LogReply("服务器列表 jsonString:", text);
        var reply = ReadOrDrop(text);
        if (reply == null)
        {
            // The step is passed by method name, since the retry is scheduled with Invoke; a
            // renamed method must stay reachable through nameof and take no arguments.
            RetryStartup("请求服务器列表失败1", nameof(SendGetServerListRequest), text);
            return;
        }
        // Any readable reply ends the run of failures, so the next step's retries start again at
        // 10 s.
        requestCount = 0;
        if (reply.Result != "success") return;
        if (FirstServerEntry(reply) is { } entry)
        {
            _intWebStatus = entry.Int("status");
            string prefix = entry.Text("urlPrefix");
            // The host is checked before the prefix is stored, because the session's later
            // requests go to that address. A refused prefix leaves the earlier one in place.
            if (ScoreCenterSettings.Current.IsAllowedPrefix(prefix, out string host))
            {
                _urlPrefix = prefix;
                _isWhite = reply.Flag("isWhite");
                // Status 2 means maintenance except for white-listed clients: status 2 with
                // isWhite true gives false here, and the ban query goes out.
                _bIsWebStatus = _intWebStatus == 2 && !_isWhite;
                if (_bIsWebStatus) ShowMessage(LocalizeUtil.GetText("Text_webMaintance") ?? "");
                else
                {
                    Log.Info("server is nomal or is white");
                    SendQueryBanRequest();
                }
            }
            else
            {
                Log.Error("server list: the URL prefix's host \"" + host + "\" is not an allowed score-center host; the list is taken as empty");
            }
        }
        // Reached after every successful reply, also with an empty list, a refused host or
        // maintenance.
        SendGetVersionUpdate();
    }

    /// <summary>
    /// Gives null for a missing, empty or malformed list alike, so that OnServerList still goes on
    /// to the version request.
    /// </summary>
    private static ReplyObject? FirstServerEntry(ReplyObject reply)
    {
        if (!reply.Has("serverList")) return null;
        try
        {
            var list = reply.List("serverList");
            return list.Count > 0 ? ReplyObject.Of(list[0]) : null;
        }
        catch (ReplyMemberException)
        {
            return null;
        }
    }

    public void SendQueryBanRequest()
    {
        string body = new JsonBodyWriter().Add("appId", AppID).Add("version", Version).ToString();
        PostTemplate(nameof(SendQueryBanRequest), "{0}queryredeemban.php", body, OnQueryBan);
    }

    private void OnQueryBan(string text)
    {
        LogReply("请求红包开关", text);
        var reply = ReadOrDrop(text);
        if (reply == null)
        {
            RetryStartup("请求红包开关失败1", nameof(SendQueryBanRequest), text);
            return;
        }
        requestCount = 0;
        string? result = reply.Result;
        if (result == "success")
        {
            isBan = reply.Bool("isBan");
            // A banned client stops here without a login. Otherwise the login waits for the ad
            // network's data in a routine.
            if (!isBan && !_waitingForAttribution) StartRoutine(WaitAFTrackerCallback());
        }
        else if (result == "error")
        {
            Log.Info("QueryBan Error");
            if (!reply.Has("status")) return;
            string status = reply.Text("status");
            TradeholmLaunch.TrackEvent("请求红包开关失败2", status);
            // A login now would run while the ban is still unknown: ask again, and log in only on "not banned".
            if (reply.Int("status") == -4) RetryLater(nameof(SendQueryBanRequest));
            else RestartLogin(reply);
        }
    }

    /// <summary>
    /// The login body carries the ad network's name, so the login is held until that data is there.
    /// This path passes true, which lets the login raise the update prompt.
    /// </summary>
    public IEnumerator WaitAFTrackerCallback()
    {
        _waitingForAttribution = true;
        yield return new WaitUntil(EventTrackCenter.HasAd_networkData);
        _waitingForAttribution = false;
        InitLogin(true);
    }

    /// <summary>
    /// A form without arguments, so that RetryStartup can schedule it by name; a login started this
    /// way never prompts for an update.
    /// </summary>
    public void ReInitLogin() => InitLogin(false);

    public void InitLogin(bool isPopUpdate)
    {
        if (_loginInFlight) return;
        _loginInFlight = true;
        string body = BuildLoginJson(AppID, deviceID, Version, EventTrackCenter.GetAdNetWork());
        // With no prefix yet the flag is let go before the post, so that a login tried too early
        // cannot block the later ones.
        if (_urlPrefix.Length == 0) _loginInFlight = false;
        PostTemplate(nameof(InitLogin), "{0}login.php", body, text => OnLogin(text, isPopUpdate));
    }

    private void OnLogin(string text, bool isPopUpdate)
    {
        // Cleared before the reply is read, so that every outcome, an unreadable reply included,
        // leaves the way open for the next login.
        _loginInFlight = false;
        LogReply("请求登录红包返回", text);
        var reply = ReadOrDrop(text);
        if (reply == null)
        {
            RetryStartup("请求登录红包失败1", nameof(ReInitLogin), text);
            return;
        }
        requestCount = 0;
        string? result = reply.Result;
        // A readable reply without a result is ignored and not retried.
        if (result == null) return;
        if (result == "success") ApplyLogin(reply, isPopUpdate);
        else RefuseLogin(reply);
    }

    private void ApplyLogin(ReplyObject reply, bool isPopUpdate)
    {
        isLogin = true;
        // The bar is lifted and the sid stored before the requests further down, since senders
        // check the bar and put the sid in their bodies.
        isBanLogin = false;
        serverTime = reply.String("serverTime");
        DataManager.UpdateServerTime(serverTime);
        sid = reply.String("sid");
        playerId = reply.Int("playerId");
        score = reply.Int("score");
        // Sets the message index of the points and of the scratch money together, before
        // ScoreEvent runs.
        TakeScoreIndex(reply.Int("msgId"));
        ScoreEvent();
        playerExchangeTimes = reply.Int("redeemCount");
        if (reply.Has("redpacketList")) SetRedpacketData(reply.List("redpacketList"));
        SendLoginEvent();
        initScore = reply.Int("initScore");
        isFirstLogin = reply.Flag("firstLogin");
        serverTime = reply.String("serverTime");
        StartServerceTime(serverTime);
        string loginUnionId = reply.Text("unionId");
        string nickname = reply.Text("nickname");
        string headImgUrl = reply.Text("headImgUrl");
        LocalSaveMgr.UpdateFirstLogin(isFirstLogin);
        // When the server sends no union id, the one saved on the device is used.
        if (loginUnionId.Length == 0 && Prefs.HasKey("wx_unionid")) loginUnionId = Prefs.GetString("wx_unionid");
        string openId = reply.Has("openId") ? reply.Text("openId") : "";
        WechatManager.SetUserInfo(loginUnionId, nickname, headImgUrl, openId);
        WechatManager.openPublicUrlString = reply.Text("wxshareUrl");
        isPromptUpdate = isPopUpdate && reply.Flag("promptUpdate");
        if (reply.Has("ticket")) _intPlayerTicket = reply.Int("ticket");
        TradeholmLaunch.TrackEvent("请求登录红包成功", "1");
        // The start-up retries and an earlier session's heartbeat end here.
        CancelInvoke();
        // Must come after CancelInvoke, which would otherwise cancel this heartbeat as well. The
        // first beat comes after 1 s, the next ones every 360 s.
        InvokeRepeating(nameof(HeartBeat), HeartbeatFirstSeconds, HeartbeatSeconds);
        Log.Info("score center: logged in");
        ButtonRedPacket.SetActiveButton(true);
        SendSignDataRequest(false);
        Game.Reward.Activities.Challenge.ChallengeMgr.OnLoggedIn();
    }

    private void RefuseLogin(ReplyObject reply)
    {
        int status = reply.Int("status");
        // Both -5 and -4 bar further sending; any other status lifts the bar. Unlike RestartLogin,
        // a -4 here starts no new login, which would otherwise follow each refusal at once.
        isBanLogin = status is -5 or -4;
        Log.Info("loginFailed");
        TradeholmLaunch.TrackEvent("请求登录红包失败2", status.ToString(CultureInfo.InvariantCulture));
        if (status == -6) SystemMaintenance();
    }

    public void SendLoginEvent() => SendPlayerEventRequest((int)TargetType.FINISH_COUNT, (int)FinshCountID.LOGIN_COUNT, 0, 1);

    /// <summary>
    /// The target InvokeRepeating calls by name.
    /// </summary>
    public void HeartBeat() => SendHeartBbeatRequest();

    public void SendHeartBbeatRequest()
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendHeartBbeatRequest), "{0}heartbeat.php", BuildLoginJson(null), OnHeartbeat);
    }

    private void OnHeartbeat(string text)
    {
        LogReply("jsonString:", text);
        var reply = ReadOrDrop(text);
        string? result = reply?.Result;
        // An unreadable beat needs no retry, because the next one is already scheduled.
        if (result == null) return;
        if (result != "success")
        {
            Log.Info("loginFailed");
            RestartLogin(reply!);
            return;
        }
        // Each flag is checked by itself, so one beat can start several follow-up requests.
        if (reply!.Flag("requestClaimCommissionPrize") && IsChineseRedPacket()) SendClaimInvitePrizeRequest();
        if (reply.Flag("requestGetNoticeList")) SendGetdAnnouncement();
        if (reply.Flag("requestUpdateEvent")) SendGetTaskListRequest();
    }

    /// <summary>
    /// An unreadable start-up reply: tried again after 10 s while at most four came in a row, then
    /// after a delay that doubles up to 300 s, so the client never gives up on its server.
    /// </summary>
    private void RetryStartup(string eventName, string methodName, string text)
    {
        TradeholmLaunch.TrackEvent(eventName, ShortCode(text));
        RetryLater(methodName);
    }

    private void RetryLater(string methodName)
    {
        // Counted before the delay is worked out, so the first failure is count 1. The ban query's
        // -4 comes here just after a reset and so waits 10 s each time.
        requestCount++;
        Invoke(methodName, StartupRetryDelay(requestCount));
    }

    /// <summary>
    /// Counts 1 to 4 give 10 s, 5 gives 20, 6 gives 40, 7 gives 80 and 8 gives 160; 9 would give
    /// 320 and is cut to 300.
    /// </summary>
    public static float StartupRetryDelay(int count) =>
        count <= StartupRetriesAtFirstPace
            ? StartupRetrySeconds
            : MathF.Min(MaxStartupRetrySeconds, StartupRetrySeconds * MathF.Pow(2, count - StartupRetriesAtFirstPace));

    /// <summary>What kind of unreadable reply came, short enough for an attribution event.</summary>
    public static string ShortCode(string text) => text switch
    {
        Engine.Net.Http.ErrorText => "transport",
        "" => "empty",
        _ when text.TrimStart().StartsWith('<') => "markup",
        _ => "unreadable",
    };

    /// <summary>
    /// Does nothing without "status" or for a status not listed. Several -4 replies arriving
    /// together lead to one login, since InitLogin refuses a second while one is in flight.
    /// </summary>
    public void RestartLogin(ReplyObject dict)
    {
        if (!dict.Has("status")) return;
        switch (dict.Int("status"))
        {
            case -6: SystemMaintenance(); break;
            case -5:
                if (dict.Has("retMsg") && dict.Text("retMsg").Length > 0) ShowMessage(dict.Text("retMsg"));
                break;
            case -4: InitLogin(false); break;
        }
    }

    public void SystemMaintenance()
    {
        // Tested before the flag is set below, so repeated -6 replies show the message only once.
        if (!_bIsWebStatus) ShowMessage(LocalizeUtil.GetText("raiders_result7") ?? "");
        _intWebStatus = 2;
        _bIsWebStatus = true;
        CloseRedPacked();
    }

    public void CloseRedPacked()
    {
        ButtonRedPacket.SetActiveButton(false);
        ViewContoller._instance?.StopLoading();
    }

    /// <summary>The address without its query, which may carry keys.</summary>
    private static string SafeAddress(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Path) : "(not an address)";
}
