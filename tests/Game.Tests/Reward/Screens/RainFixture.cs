using Engine;
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;
using Game.Tests.Services.Ads;
using Game.Tests.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Reward.Screens;

/// <summary>
/// A logged-in player against the local score center, with the reward canvas made by the
/// launcher, the strip in its bottom container and the ad layer over the stand-in network
/// playing a one-second video that never turns into an interstitial.
/// </summary>
public sealed class RainFixture : IDisposable
{
    public const string Canvas = "launch/[Canvas]Tradeholm/";
    public const string Strip = Canvas + "BottomContainer/ButtonRedPacket/";
    public const string RainButton = Strip + "BtnRain";
    public const string RainLabel = Strip + "BtnRain/Rain/TextRain";
    public const string RainView = Canvas + "CenterContainer/RainRedpackRewardView/";

    public readonly ScoreCenterFixture Sc = new();
    public readonly ButtonRedPacket StripComponent;
    public readonly ZerkaAdManager Facade;

    /// <param name="beforeLogIn">Scripts the server before the player logs in and the launcher's first requests go out.</param>
    public RainFixture(Action<ScoreCenterFixture>? beforeLogIn = null)
    {
        beforeLogIn?.Invoke(Sc);
        Reward.UseShippedTexts();
        Reward.UseShippedResource(RedPacketIconData.ResourcePath + ".json");
        AdSettings.Current.StandInInitSeconds = 0;
        AdSettings.Current.StandInLoadSeconds = 0;
        AdSettings.Current.StandInVideoSeconds = 1;
        BackgroundMusic.Player = new RecordingMusic();
        Sc.LogIn();
        Client.advInterstitialRate = 0f;
        new SceneObject("launch").AddComponent<TradeholmLaunch>();
        Host.Step();
        Facade = Reward.CreateAdManager();
        new SceneObject("ApplovinManager").AddComponent<ApplovinManager>();
        StripComponent = SceneObject.Instantiate(ButtonRedPacket.TemplatePath, ViewContoller._instance!.bottomContainer)!.GetComponent<ButtonRedPacket>()!;
        Host.Step(3);
    }

    public RewardFixture Reward => Sc.Reward;

    public Engine.Hosting.HeadlessHost Host => Reward.Host;

    public RedPacketData Client => Sc.Client!;


    /// <summary>Asks the server for today's tasks and waits for them.</summary>
    public void LoadTasks()
    {
        int seen = Sc.Server.Received("updateevent").Count;
        Client.SendGetTaskListRequest();
        Sc.PumpUntilSeen("updateevent", seen + 1);
    }

    /// <summary>Today's rain task as the client holds it and as the server's task list gives it from now on.</summary>
    public void RainTask(int count, int finished, int prize = 1000)
    {
        Client.taskLisk.RemoveAll(static t => t.taskId == (int)RedPacketData.EventTaskID.PACK_RAIN);
        Client.taskLisk.Add(new RedPacketTaskModel { taskId = 52009, prize = prize, taskCount = count, taskFinishCount = finished });
        Sc.Server.Script.Always("updateevent", ScriptedReply.Json(
            "{\"result\":\"success\",\"score\":" + Client.score + ",\"msgId\":" + Client.ScoreSessionIndex + ",\"changeScoreList\":[0],\"taskList\":[" + RainTaskJson(count, finished, prize) + "]}"));
    }

    public static string RainTaskJson(int count, int finished, int prize = 1000) =>
        "{\"taskId\":52009,\"preTaskId\":0,\"prize\":" + prize + ",\"taskCount\":" + count + ",\"taskFinishCount\":" + finished + ",\"status\":0,\"des\":\"rain\"," +
        "\"target\":[{\"targetType\":100,\"targetId\":2010,\"targetExtra\":0,\"targetCount\":" + count + ",\"targetFinishCount\":" + finished + ",\"leftFinishCount\":" + (count - finished) + "}]}";

    public bool VideoShows => Host.FindWidget(AdsFixture.Video + "Close") != null;

    public void CloseVideo()
    {
        Host.TapWidget(AdsFixture.Video + "Close");
        Host.Step(2);
    }

    public string? Read(string path) => Host.ReadText(path);

    /// <summary>The rain events the server received, by the points each one named.</summary>
    public List<int> RainEvents() => Sc.Server.Received("event")
        .Select(static r => System.Text.Json.JsonDocument.Parse(r.Json!).RootElement)
        .Where(static e => e.GetProperty("targetId").GetInt32() == 2010)
        .Select(static e => e.GetProperty("targetExtra").GetInt32()).ToList();

    public void Dispose() => Sc.Dispose();
}
