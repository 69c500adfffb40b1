using Game.Reward.Shell;

namespace Game.Reward.Activities.Quiz;

/// <summary>The window frame's page of the quiz's submit and account-binding prompts; the quiz fills it.</summary>
public class QuizSubmitWindow : BaseWindow
{
}
