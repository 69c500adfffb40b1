using Game.Reward.Shell;

namespace Game.Reward.Activities.Quiz;

/// <summary>The window frame's two-button page: the quiz's submit confirmation and the activities' account-binding gate.</summary>
public class QuizSubmitWindow : TwoButtonWindow
{
}
