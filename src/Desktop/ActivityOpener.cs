using System.Collections;
using Engine;
using Game.Reward.Activities.ScoreCenter;
using Game.Services.ScoreCenter;

namespace Desktop;

/// <summary>
/// Opens the quiz or the treasure draw in the window once the player is logged in. This edition's
/// draw hub has no entry for them, and turning the edition on would swap other screens too, so the
/// desktop reaches them this way. The local server then logs players in with a bound chat account,
/// which both activities ask for and no desktop chat app can bind.
/// </summary>
public sealed class ActivityOpener : Component
{
    public const string Quiz = "quiz";
    public const string Treasure = "treasure";
    public const float CheckSeconds = 1f;

    public static readonly IReadOnlyList<string> Names = [Quiz, Treasure];

    public string Activity = Quiz;

    public static void Create(string activity)
    {
        var holder = new SceneObject("ActivityOpener");
        SceneObject.DontDestroyOnLoad(holder);
        holder.AddComponent<ActivityOpener>().Activity = activity;
    }

    protected override void Start() => StartRoutine(OpenWhenReady());

    private IEnumerator OpenWhenReady()
    {
        while (true)
        {
            var manager = ScoreCenterManager.Instance;
            if (manager.IsAlive() && RedPacketData.Instance?.isLogin == true)
            {
                Log.Info("desktop: opening the " + Activity);
                if (Activity == Treasure) manager.OpenRaidersView();
                else manager.OpenQuizView();
                Component.Destroy(SceneObject);
                yield break;
            }
            yield return new WaitForSeconds(CheckSeconds);
        }
    }
}
