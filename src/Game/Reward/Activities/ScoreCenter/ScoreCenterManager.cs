using System.Collections;
using Engine;
using Game.Reward.Activities.Quiz;
using Game.Reward.Activities.Raiders;
using Game.Reward.Activities.Wheel;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.ScoreCenter;

/// <summary>
/// The container of the draw activities, made once under the view controller's bottom container:
/// the draw hub, the lucky wheel and the rules popup. It asks for the draw activities' data as soon
/// as the player is logged in and opens the hub on request.
/// </summary>
public sealed class ScoreCenterManager : Component
{
    public const string TemplatePath = "Prefabs/ScoreCenterManager";
    public const float LoginPollSeconds = 1f;

    public static ScoreCenterManager? Instance { get; private set; }

    static ScoreCenterManager() => RewardSeams.Register(static () => Instance = null);

    /// <summary>The root of the draw hub panel.</summary>
    public Transform? _TransformMain;

    /// <summary>The root of the lucky-wheel panel.</summary>
    public Transform? _TransformRedpackDial;

    /// <summary>The rules popup, filled by the panels' rule buttons.</summary>
    public WheelRuleTipManager? _RuleTip;

    public static SceneObject BuildTemplate() => ScoreCenterTemplate.Build();

    protected override void Start()
    {
        Instance = this;
        StartRoutine(UpdateHttp());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The login wait: the three data requests go once, at the first check after the login.</summary>
    public IEnumerator UpdateHttp()
    {
        while (true)
        {
            var client = RedPacketData.Instance;
            if (client != null && client.isBanLogin) yield break;
            if (client != null && client.isLogin)
            {
                SendGameDataRequest();
                yield break;
            }
            yield return new WaitForSeconds(LoginPollSeconds);
        }
    }

    public void SendGameDataRequest()
    {
        WheelData.SendGetWheelDataRequest();
        QuizData.SendGetQuizRequest();
        RaidersData.SendGetTreasureDataRequest();
    }

    public void StartRed() => SendGameDataRequest();

    /// <summary>Shows the draw hub, over the strip that shares the bottom container.</summary>
    public void OpenMainView()
    {
        Transform.SetAsLastSibling();
        _TransformMain?.SceneObject.SetActive(true);
    }

    public void OpenRedpackDial()
    {
        Transform.SetAsLastSibling();
        _TransformRedpackDial?.SceneObject.SetActive(true);
    }

    /// <summary>The rules popup over the panels, filled by <paramref name="fill"/>.</summary>
    public void OpenRuleTip(Action<WheelRuleTipManager> fill)
    {
        if (_RuleTip == null) return;
        _RuleTip.SceneObject.SetActive(true);
        fill(_RuleTip);
    }

    public void ShowTipUI(int ap) => MoneyPopTip.ShowAddMoney(ap);
}
