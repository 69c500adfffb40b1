using Engine;
using Game.Reward.Activities.Challenge;
using Game.Reward.Screens;
using Game.Reward.Shell;
using Game.Tests.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities.Challenge;

/// <summary>The reward canvas with the shipped texts and a client logged in to the local score center, whose challenge replies a test scripts.</summary>
public sealed class ChallengeFixture : IDisposable
{
    /// <summary>Tomorrow, today and yesterday of the tests' challenges, in the score center's pattern.</summary>
    public const string Tomorrow = "2024-05-04 00:00:00";
    public const string Today = "2024-05-03 00:00:00";
    public const string Yesterday = "2024-05-02 00:00:00";

    public readonly ScoreCenterFixture Sc = new();
    public readonly ViewContoller Controller;

    public ChallengeFixture()
    {
        Sc.Reward.UseShippedTexts();
        Sc.Reward.UseShippedResource(PeopleChallengeMainView.TitlePicture + ".png");
        var canvas = SceneObject.Instantiate(TradeholmLaunch.CanvasTemplate)!;
        canvas.Name = TradeholmLaunch.CanvasName;
        Controller = canvas.GetComponent<ViewContoller>()!;
        ViewContoller._instance = Controller;
        Sc.Reward.Host.Step();
    }

    public Engine.Hosting.HeadlessHost Host => Sc.Reward.Host;

    public LocalScoreCenter Server => Sc.Server;

    public int Seen(string endpoint) => Server.Received(endpoint).Count;

    /// <summary>Every data request from now on gets this reply.</summary>
    public void Serve(ScriptedReply data) => Server.Script.Always(ChallengeScript.DataEndpoint, data);

    /// <summary>Three tracks of one stage each, as the tests' usual list: tomorrow 101, today 202, yesterday 303.</summary>
    public static ScriptedReply UsualData(params object[] tasks) => ChallengeScript.Data(
        new object[]
        {
            ChallengeScript.Activity(101, 0, Tomorrow, signUps: 123),
            ChallengeScript.Activity(202, 1, Today, signUps: 123, checkIns: 3),
            ChallengeScript.Activity(303, 3, Yesterday, signUps: 40, checkIns: 8),
        },
        tasks);

    /// <summary>Logs in; the first data request after the login is answered before this returns.</summary>
    public void LogIn()
    {
        Sc.LogIn();
        Sc.PumpUntilSeen(ChallengeScript.DataEndpoint, 1);
    }

    /// <summary>Sends a request and waits until its reply has been handled.</summary>
    public void Send(string endpoint, Action send)
    {
        int before = Seen(endpoint);
        send();
        Sc.PumpUntilSeen(endpoint, before + 1);
    }

    public PeopleChallengeMainView Open()
    {
        Send(ChallengeScript.DataEndpoint, () => ViewContoller.CreateView(ENUM_VIEWS.PeopleChallengeMainView));
        Host.Step();
        return (PeopleChallengeMainView)Controller.dicViews[ENUM_VIEWS.PeopleChallengeMainView];
    }

    /// <summary>The texts of the money popups on screen.</summary>
    public List<string> Popups() => Host.Loop.Roots.SelectMany(r => r.GetComponentsInChildren<MoneyPopTip>())
        .Select(t => t.labReward?.Value ?? "").ToList();

    public void Dispose() => Sc.Dispose();
}
